/*
 * Plays whole runs from a settled start screen: a click on btnTapToPlay, then either no taps, so
 * that the first marker ends the run, or a tap at each slowdown until the landing. The 1.5 seconds
 * run beforehand let the opening camera move and the loading cover finish. Waits for game events
 * go through RunUntil with a time limit, and a finished run is closed through
 * PayoutDriver.CollectAndRestart.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Core;

/// <summary>Runs played through the start button and touches, as a player plays them.</summary>
public sealed class PlayedRunTests
{
    [Fact]
    public void Running_pays_ten_points_a_second_at_the_first_levels()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var gc = GameController.Instance!;
        game.Click("btnTapToPlay");
        Assert.True(PlayerController.Instance!.hasStarted);
        long before = gc.currentPoints;
        float t0 = game.Time;
        game.RunGameSeconds(1f);
        long earned = gc.currentPoints - before;
        // Points are credited only when whole, so the total may be one off ten, depending on where
        // the second is cut.
        Assert.InRange(earned, 9L, 11L);
        Assert.InRange(game.Time - t0, 0.99f, 1.02f);
    }

    [Fact]
    public void A_missed_marker_ends_the_run_and_the_payout_opens_two_seconds_later_with_the_run_total()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var gc = GameController.Instance!;
        var player = PlayerController.Instance!;
        game.Click("btnTapToPlay");
        game.RunUntil(() => player.hasPlayerDied, 30f, "the run to end at the first marker");
        // The wait below takes window.point > 0 as the sign that the payout is open, which a run
        // without points could not give.
        Assert.True(gc.currentPoints > 0);
        float diedAt = game.RealTime;
        var window = LevelCompletedWindow.Instance!;
        game.RunUntil(() => window.point > 0, 4f, "the payout to open");
        Assert.InRange(game.RealTime - diedAt, 1.9f, 2.2f);
        Assert.Equal(gc.getCurrentPoints(), window.point);
        Payout.PayoutDriver.CollectAndRestart(game);
        Assert.Equal(0, gc.currentPoints);
        Assert.True(gc.txtTapToPlay.SceneObject.ActiveSelf);
        Assert.Equal(1, GameController.RunCounter);
    }

    [Fact]
    public void A_run_tapped_at_every_wait_lands_with_badges_flips_and_the_landing_text()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var gc = GameController.Instance!;
        var player = PlayerController.Instance!;
        game.Click("btnTapToPlay");
        int taps = 0;
        while (!player.hasLanded && !player.hasPlayerDied && taps < 20)
        {
            // A time scale below 1 marks a wait for a tap. Landing and death belong to the
            // condition because the run can end without another slowdown, and the check after it
            // then prevents a tap nobody waits for. The limit of 20 taps keeps the loop finite.
            game.RunUntil(() => game.World.Clock.TimeScale < 1f || player.hasLanded || player.hasPlayerDied, 40f, "a wait for a tap");
            if (player.hasLanded || player.hasPlayerDied) break;
            game.Tap();
            taps++;
        }
        Assert.True(player.hasLanded, "the run should land");
        Assert.False(player.hasPlayerDied);
        Assert.True(gc.energy > 0.69f);
        Assert.Contains(game.Audio.Played, p => p.Group == gc.actionPassedSFX);
        game.RunUntil(() => gc.txtLandingText.SceneObject.ActiveSelf, 2f, "the landing text");
        // After the tutorial every landing that is not a crash is Perfect, and pays three times the run.
        Assert.Equal(SuccessType.Perfect, player.landingType);
        Assert.Equal("PERFECT\nx3", gc.txtLandingText.Text);
        Assert.Equal(gc.currentPoints * 3, gc.getCurrentPoints());
        Payout.PayoutDriver.CollectAndRestart(game);
    }
}
