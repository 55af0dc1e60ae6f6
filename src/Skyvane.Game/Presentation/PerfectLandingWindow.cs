using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Player;

namespace Skyvane.Game.Presentation;

/// <summary>
/// Grants a perfect landing for the next run, the reward wheel's prize, and announces it. Its side
/// button stays hidden: the grant needs no button to use it.
/// </summary>
public sealed class PerfectLandingWindow : Behaviour
{
    public const float BUTTON_HIDDEN_X = 460f;

    public static PerfectLandingWindow? Instance => SceneState.Current?.PerfectLandingWindow;

    public RectTransform rectPerfectLandingButtonHolder = null!;

    private Action? _hideButton;

    protected override void OnCreated() => reset();

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.PerfectLandingWindow = null;
    }

    public static void OnLevelReset() => Instance?.reset();

    public void reset() => rectPerfectLandingButtonHolder.SceneObject.SetActive(false);

    /// <summary>The player lands the next run perfectly; granting it again before that run changes nothing but the alert.</summary>
    public void perfectLandingSetForNextRun()
    {
        if (PlayerController.Instance is { } player)
        {
            player.forcedPerfectLanding = true;
            player.forcedPerfectLandingActivated = false;
        }
        rectPerfectLandingButtonHolder.SceneObject.SetActive(false);
        AlertWindow.Show(Helper.GetLocal("game.UIPerfectLandingNextRun"), Helper.GetLocal("game.UICongratsInAdvance"), null, false, "");
    }

    public void animateOutPerfectLandingButton()
    {
        World.Tweens.Kill(rectPerfectLandingButtonHolder);
        rectPerfectLandingButtonHolder.AnchorPosXTo(BUTTON_HIDDEN_X, 0.2f).SetEase(Ease.InBack).Unscaled()
            .OnComplete(_hideButton ??= reset);
    }
}
