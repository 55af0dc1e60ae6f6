/*
 * Checks where the free-spin marker stands and that reaching it earns one spin. The short tests
 * start a game from a saved jump level and last unlocked level and read the marker at once. The
 * long one plays two runs in the same game: the first lands, is announced, spins the wheel and
 * collects its payout, and the restart moves the marker so that the second run earns nothing.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Objectives;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Payout;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Wheel;

/// <summary>The free-spin marker at the jump-force milestones (the shipped ones start 3, 6, 10), watched through played runs.</summary>
public sealed class SpinWheelUnlockTests
{
    private static Action<Engine.Storage.MemoryPreferenceStore> Saved(int jumpLevel, int lastUnlocked) => prefs =>
    {
        prefs.SetInt("u_force_level", jumpLevel);
        // Zero leaves the key unwritten, as in a save where no milestone has been earned yet.
        if (lastUnlocked > 0) prefs.SetInt(SpinWheelUnlock.LAST_UNLOCKED_LEVEL, lastUnlocked);
    };

    private static float LandingSpot(int level) =>
        PlayerController.Instance!.getJumpInfo(level, 1f, GameController.Instance!.getCurrentJumpPos()).finalLandingPos.X + SpinWheelUnlock.PAST_LANDING;

    private static void LandPerfectly(GameHarness game)
    {
        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunUntil(() => player.hasLanded, 20f, "touch-down");
    }

    /// <summary>
    /// The text is compared as well, because prizes and other messages use the same alert window.
    /// </summary>
    private static bool FreeSpinAnnounced() =>
        AlertWindow.IsShowing && AlertWindow.Instance!.txtMsg.Text == Helper.GetLocal("game.UIEarnedFreeSpin");

    /// <summary>
    /// The next milestone is the first above the last one unlocked, but not below the current jump
    /// force: with 3 earned and a jump level of 12, the marker goes to 12 and not to 6. With 45
    /// earned none is left, and the level reads 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true, 3)]
    [InlineData(0, 3, true, 6)]
    [InlineData(12, 3, true, 12)]
    [InlineData(0, 45, false, 0)]
    public void The_marker_stands_at_the_landing_of_the_next_milestone_and_is_gone_once_all_are_earned(int jumpLevel, int lastUnlocked, bool shown, int milestone)
    {
        using var game = WheelDriver.Game(Saved(jumpLevel, lastUnlocked));
        var marker = SpinWheelUnlock.Instance!;
        Assert.Equal(shown, marker.isShown);
        Assert.Equal(milestone, marker.nextJumpLevel);
        if (shown) Assert.Equal(LandingSpot(milestone), marker.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void The_marker_is_hidden_until_the_tutorial_has_been_completed()
    {
        using var game = WheelDriver.Game(Saved(5, 0), tutorialCompleted: false);
        Assert.False(SpinWheelUnlock.Instance!.isShown);
    }

    [Fact]
    public void A_milestone_pays_one_free_spin_the_first_time_a_run_reaches_it_and_that_wheel_closes_to_the_menu()
    {
        using var game = WheelDriver.Game(Saved(4, 0));
        var marker = SpinWheelUnlock.Instance!;
        var wheel = SpinWheelWindow.Instance!;

        LandPerfectly(game);
        Assert.True(SpinWheelUnlock.SpinWheelUnlocked);
        // The level saved is the jump level reached, 4, not the milestone 3 it passed. It is
        // stored by touch-down, before the announcement, and the next marker is therefore 6.
        Assert.Equal(4, game.Preferences.GetInt(SpinWheelUnlock.LAST_UNLOCKED_LEVEL));
        game.RunUntil(FreeSpinAnnounced, 6f, "the free spin's announcement");
        WheelDriver.CloseAlert(game);
        game.RunUntil(() => wheel.btnSpin.Interactable, 2f, "the wheel");
        WheelDriver.Spin(game);
        if (AlertWindow.IsShowing) WheelDriver.CloseAlert(game);
        WheelDriver.Close(game);
        // Leaves the objectives screen two frames in which to appear, so its absence means
        // something.
        game.RunFrames(2);
        Assert.False(MultiObjectiveWindow.Instance!.modalWindow.IsVisible);
        Assert.Contains(game.Analytics.Lines, line => line.Contains("ads_spin_wheel_unlock"));

        PayoutDriver.CollectAndRestart(game);
        Assert.False(SpinWheelUnlock.SpinWheelUnlocked);
        Assert.Equal(6, marker.nextJumpLevel);
        Assert.Equal(LandingSpot(6), marker.Transform.Position.X, 0.01f);

        // The same jump force again: the marker stands out of reach, and nothing more is earned.
        LandPerfectly(game);
        Assert.False(SpinWheelUnlock.SpinWheelUnlocked);
        bool announced = false;
        // The alert is looked for at each check on the way to the payout's offers and remembered
        // in announced, so one that came and went would still be caught.
        game.RunUntil(() =>
        {
            announced |= FreeSpinAnnounced();
            return LevelCompletedWindow.Instance!.btnNoThanks.SceneObject.ActiveInHierarchy;
        }, 12f, "the payout's offers");
        Assert.False(announced);
        Assert.Equal(4, game.Preferences.GetInt(SpinWheelUnlock.LAST_UNLOCKED_LEVEL));
    }
}
