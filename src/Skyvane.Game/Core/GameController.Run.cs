using Skyvane.Engine.UI;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Core;

// The run's start and end on the HUD, and the crash's slow motion.
public sealed partial class GameController
{
    public void hasStartedRunning()
    {
        txtCurrentPoints.SceneObject.SetActive(true);
        txtCurrentPoints.FadeTo(1f, 1f).SetEase(Ease.OutBack);
        txtTapToPlay.SceneObject.SetActive(false);
        crossPromoAmbientHolder.SetActive(false);
        if (TutorialController.HasTutorialBeenCompleted())
        {
            World.Tweens.Kill(cgEnergyBar);
            cgEnergyBar.Alpha = 0f;
            rectEnergyBar.SceneObject.SetActive(true);
            cgEnergyBar.FadeTo(1f, 0.5f).SetEase(Ease.OutCubic);
        }
        RunCounter += 1;
    }

    public void runEnded(SuccessType type)
    {
        World.Tweens.Kill(cgEnergyBar);
        cgEnergyBar.FadeTo(0f, 1f).SetEase(Ease.OutCubic).SetDelay(1f);
        Helper.DelayedFunc(openRunResult, type == SuccessType.Failed ? 2f : 3.5f, true);
        recordANewPlay();
    }

    /// <summary>A crash plays at quarter speed for 0.75 s of real time, then eases back to full speed over a second.</summary>
    public static void SlowDownTimeForAwhile()
    {
        var gc = Instance;
        if (gc == null) return;
        var clock = gc.World.Clock;
        var tweens = gc.World.Tweens;
        clock.TimeScale = 0.25f;
        // Made now and delayed, not made when the delay is up: the crash frame pays for it, not a later one.
        tweens.Value(0.25f, 1f, 1f, v => clock.TimeScale = v).SetEase(Ease.OutSine).Unscaled().SetDelay(0.75f);
    }

    public void HandleGameSettingsUpdated()
    {
        World.Log.Info("Game Settings Has Updated");
        EventListeners.OnGameSettingsUpdated();
        if (!playerHasStarted()) restartLevel();
    }

    private void openRunResult()
    {
        if (!playerHasLanded() && !playerHasDied()) return;
        // On real time, so a crash's slow motion does not leave the run's HUD behind the window.
        txtCurrentPoints.FadeTo(0f, 1f).SetEase(Ease.OutBack).Unscaled();
        stepFlipCounterAside();
        levelCompletedWindow.show(getCurrentPoints());
    }
}
