using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Wheel;

/// <summary>A player's hands on the reward wheel.</summary>
internal static class WheelDriver
{
    /// <summary>A game past its loading cover, which takes every click while it lifts.</summary>
    public static GameHarness Game(Action<Engine.Storage.MemoryPreferenceStore>? preferences = null, int seed = 1, bool tutorialCompleted = true)
    {
        var game = new GameHarness(preferences, seed, tutorialCompleted: tutorialCompleted);
        game.RunSeconds(2f);
        return game;
    }

    /// <summary>Opens the wheel the way the objectives screen does (or the free-spin alert) and waits until spin may be pressed.</summary>
    public static SpinWheelWindow Open(GameHarness game, bool fromObjectives)
    {
        var wheel = SpinWheelWindow.Instance!;
        wheel.animateIn(fromObjectives);
        game.RunUntil(() => wheel.btnSpin.Interactable, 1f, "the spin button");
        return wheel;
    }

    /// <summary>Waits out the turn under way and the wait before its prize is paid.</summary>
    public static void WaitForPrize(GameHarness game)
    {
        var wheel = SpinWheelWindow.Instance!;
        game.RunUntil(() => !wheel.isSpinning, SpinWheelWindow.LONGEST_SPIN_SECONDS + 2f, "the prize");
    }

    /// <summary>Presses <paramref name="button"/>, notes the prize drawn as the turn starts and waits until the prize is paid out.</summary>
    public static SpinWheelWindow.Result Spin(GameHarness game, string button = "btnSpinIt")
    {
        var wheel = SpinWheelWindow.Instance!;
        SpinWheelWindow.Result? drawn = null;
        float angleAtDraw = float.NaN;
        void started(SpinWheelWindow.Result result)
        {
            drawn = result;
            angleAtDraw = wheel.discAngle;
        }
        float before = wheel.discAngle;
        wheel.SpinStarted += started;
        game.Click(button);
        wheel.SpinStarted -= started;
        Assert.NotNull(drawn);
        // The prize is fixed while the disc still stands where it was.
        Assert.Equal(before, angleAtDraw);
        WaitForPrize(game);
        Assert.Equal(drawn, wheel.currentResult);
        return drawn!.Value;
    }

    public static void CloseAlert(GameHarness game)
    {
        var alert = AlertWindow.Instance!;
        game.RunUntil(() => alert.btn.Transform.LocalScale.X > 0.99f && alert.rectWindow.LocalScale.X > 0.99f, 2f, "the alert");
        game.Click("btnAlert");
        game.RunUntil(() => !alert.modal.IsVisible, 2f, "the alert closing");
    }

    public static void Close(GameHarness game)
    {
        var wheel = SpinWheelWindow.Instance!;
        game.Click("btnSpinWheelClose");
        game.RunUntil(() => !wheel.modal.IsVisible, 2f, "the wheel closing");
    }
}
