using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Framework;

/// <summary>
/// One of the framework's pop-up panels: pops in, and closes from any of its buttons, then runs
/// the callback it was opened with. Animations run on real time, so it works while the game is frozen.
/// </summary>
public sealed class FrameworkPopupView : Behaviour
{
    public RectTransform rectPanel = null!;
    public FadeGroup cg = null!;
    public Label txtBody = null!;
    public Button[] buttons = [];

    private Action? _closed;

    public bool IsOpen { get; private set; }

    /// <summary>Raised when a close has finished, before the opener's callback.</summary>
    public event Action? Hidden;

    protected override void OnCreated()
    {
        foreach (var button in buttons) button.Clicked += close;
        SceneObject.SetActive(false);
    }

    /// <summary>Opens with <paramref name="body"/> (null keeps the authored text); a pop-up opened again replaces the first, whose callback runs at once.</summary>
    public void Open(string? body, Action? closedCallback)
    {
        if (IsOpen && _closed is { } replaced)
        {
            _closed = null;
            replaced();
        }
        if (body != null) txtBody.Text = body;
        _closed = closedCallback;
        IsOpen = true;
        World.Tweens.Kill(rectPanel);
        World.Tweens.Kill(cg);
        SceneObject.SetActive(true);
        rectPanel.LocalScale = Vector3.Zero;
        cg.Alpha = 0f;
        cg.FadeTo(1f, 0.25f).Unscaled();
        rectPanel.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack).Unscaled();
    }

    private void close()
    {
        if (!IsOpen) return;
        IsOpen = false;
        cg.FadeTo(0f, 0.3f).SetEase(Ease.InBack).Unscaled();
        rectPanel.ScaleTo(0f, 0.3f).SetEase(Ease.InBack).Unscaled().OnComplete(hidden);
    }

    private void hidden()
    {
        if (IsOpen) return;
        SceneObject.SetActive(false);
        Hidden?.Invoke();
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }
}
