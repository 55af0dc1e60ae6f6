using System.Globalization;
using System.Numerics;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;

namespace Skyvane.Game.Presentation;

/// <summary>The grade badge of a successful tap: flies in, then drops away and fades; a pooled view.</summary>
public sealed class TransitionSuccessWindow : PoolableObject
{
    public RectTransform rect = null!;
    public FadeGroup cg = null!;
    public Label txtPerfect = null!;
    public Label txtGreat = null!;
    public Label txtOkay = null!;
    public Label txtPoints = null!;
    public Vector2 initialAnchorPos;
    public Vector2 targetAnchorPos;
    private Action? _hide;

    public void animatePerfect() => animate(txtPerfect, GameController.Instance?.getActionMarkerPerfectPoint() ?? 0);
    public void animateGreat() => animate(txtGreat, GameController.Instance?.getActionMarkerGreatPoint() ?? 0);
    public void animateOkay() => animate(txtOkay, GameController.Instance?.getActionMarkerOkayPoint() ?? 0);

    public void animate(Label txt, long points)
    {
        if (!TutorialController.HasTutorialBeenCompleted())
        {
            poolManager?.saveObjectForLater(this);
            return;
        }
        txtPerfect.SceneObject.SetActive(false);
        txtGreat.SceneObject.SetActive(false);
        txtOkay.SceneObject.SetActive(false);
        txt.SceneObject.SetActive(true);
        // The badge shows the exact amount: it is small enough to read without a suffix.
        txtPoints.Text = "+$" + points.ToString(CultureInfo.InvariantCulture);
        World.Tweens.Kill(rect);
        World.Tweens.Kill(cg);
        rect.AnchoredPosition = initialAnchorPos;
        cg.Alpha = 1f;
        SceneObject.SetActive(true);
        // The whole flight is set up now, on the tap's frame, so its later steps cost the run nothing.
        var flyIn = rect.AnchorPosTo(targetAnchorPos, 0.25f).SetEase(Ease.OutBack);
        rect.AnchorPosYTo(targetAnchorPos.Y - 300f, 0.75f).SetDelay(0.3f).SetEase(Ease.InBack).Unscaled().After(flyIn);
        var fade = cg.FadeTo(0f, 0.75f).SetDelay(0.3f).Unscaled().After(flyIn);
        World.Tweens.DelayedCall(cg, 1f, _hide ??= hide).Unscaled().After(fade);
    }

    private void hide() => SceneObject.SetActive(false);
}
