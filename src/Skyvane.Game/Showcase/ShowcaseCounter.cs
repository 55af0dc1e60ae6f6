/*
 * Clicks add Step to a running target and the label tweens from the number it shows to that
 * target, so clicks made during a count add up.
 */
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Showcase;

/// <summary>The showcase button: each click pops it with a punch and counts the label up by a hundred.</summary>
public sealed class ShowcaseCounter : Behaviour
{
    public const int Step = 100;

    private int _shown;
    private int _target;
    private Tween? _count;

    public Button? Button { get; set; }
    public Label? Counter { get; set; }

    protected override void OnCreated()
    {
        if (Button != null) Button.Clicked += Pop;
        Show(0);
    }

    private void Pop()
    {
        var t = Button!.Transform;
        World.Tweens.Kill(t);
        // A punch cut off midway can leave the scale off one, which the next would build on.
        t.LocalScale = Vector3.One;
        t.PunchScale(new Vector3(0.2f), 0.4f, 4, 0.5f).Unscaled();

        _count?.Kill();
        _target += Step;
        _count = World.Tweens.Value(_shown, _target, 0.6f, v => Show((int)MathF.Round(v))).Unscaled();
    }

    private void Show(int value)
    {
        // _shown starts at 0, so only the empty text lets the first Show(0) write.
        if (Counter == null || (value == _shown && Counter.Text.Length > 0)) return;
        _shown = value;
        Counter.Text = $"Score {value}";
    }
}
