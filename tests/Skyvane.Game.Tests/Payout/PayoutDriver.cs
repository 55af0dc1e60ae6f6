using Skyvane.Engine.Input;
using Skyvane.Game.Core;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Payout;

/// <summary>A player's hands on the level-completed window after a run.</summary>
internal static class PayoutDriver
{
    /// <summary>
    /// Closes what a completed objective brings over the window on its arrival: the alert, the
    /// objectives screen its close opens, and the okay-taps explanation that screen's first close opens.
    /// </summary>
    public static void DismissObjectives(GameHarness game)
    {
        if (AlertWindow.IsShowing) game.Click(AlertWindow.Instance!.btn).RunSeconds(1f);
        SpinFreeWheel(game);
        if (MultiObjectiveWindow.Instance is { modalWindow.IsShowing: true }) game.PressKey(Key.Escape).RunSeconds(0.7f);
        if (OkayTapsWindow.Instance is not { modal.IsShowing: true } okayTaps) return;
        game.RunUntil(() => okayTaps.btnOkay.SceneObject.ActiveSelf, OkayTapsWindow.FIRST_CLOSE_DELAY + 1f, "the okay-taps button");
        game.Click(okayTaps.btnOkay).RunSeconds(0.7f);
    }

    /// <summary>A free spin's wheel, when a run reached the marker: it is spun once, its prize taken and the wheel closed.</summary>
    public static void SpinFreeWheel(GameHarness game)
    {
        if (SpinWheelWindow.Instance is not { modal.IsShowing: true } wheel) return;
        game.RunUntil(() => wheel.btnSpin.Interactable, 1f, "the wheel's spin button");
        game.Click(wheel.btnSpin);
        game.RunUntil(() => !wheel.isSpinning, SpinWheelWindow.LONGEST_SPIN_SECONDS + 2f, "the wheel's prize");
        if (AlertWindow.IsShowing) game.RunSeconds(0.3f).Click(AlertWindow.Instance!.btn).RunSeconds(1f);
        game.Click(wheel.btnClose).RunSeconds(0.7f);
    }

    /// <summary>Waits for the run's window and its no-thanks button, collects the plain amount and waits for the level's reset.</summary>
    public static void CollectAndRestart(GameHarness game)
    {
        var window = LevelCompletedWindow.Instance!;
        var noThanks = window.btnNoThanks;
        game.RunUntil(() => noThanks.SceneObject.ActiveInHierarchy && noThanks.Interactable && noThanks.Transform.LocalScale.X > 0.9f,
            12f, "the no-thanks button");
        DismissObjectives(game);
        game.Click("btnNoThanks");
        game.RunUntil(() => !PlayerController.Instance!.hasStarted, 2f, "the level restart after collecting");
    }
}
