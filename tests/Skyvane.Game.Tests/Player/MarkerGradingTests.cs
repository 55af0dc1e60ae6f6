using Skyvane.Engine.Scene;
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Player;

public sealed class MarkerGradingTests
{
    // Measured in a run of its own, before the test's scene boots: only one scene lives at a time.
    private static int? _firstCrossing;
    private static int FirstCrossing() => _firstCrossing ??= RunDriver.FramesToCrossing(1);

    private static float EnergyOf(SuccessType grade) => RunScoring.getEnergyShare(grade, ActionMarker.SortedMarkers.Count);

    [Theory]
    [InlineData(12, SuccessType.Perfect)]   // 0.2 s early
    [InlineData(16, SuccessType.Great)]     // 0.267 s early
    [InlineData(17, SuccessType.Okay)]      // 0.283 s early
    [InlineData(48, SuccessType.Okay)]      // 0.8 s early, still matched when the marker is passed
    [InlineData(-3, SuccessType.Perfect)]   // 0.05 s late counts 0.125
    [InlineData(-7, SuccessType.Okay)]      // 0.117 s late counts 0.29: a late tap has no Great at 60 frames a second
    public void A_tap_is_graded_by_its_time_from_the_crossing_and_late_ones_count_two_and_a_half_times(int framesEarly, SuccessType grade)
    {
        int crossing = FirstCrossing();
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        var gc = GameController.Instance!;
        var graded = new List<SuccessType>();

        if (framesEarly > 0)
        {
            RunDriver.TapBefore(game, crossing, framesEarly);
            game.RunUntil(() => player.currentActionMarker == 1, 1f);
            Assert.False(player.waitingForTouch);
        }
        else
        {
            game.RunFrames(crossing);
            Assert.True(player.waitingForTouch);
            Assert.Equal(PlayerController.SLOW_DOWN_TIME_FOR_ACTION_MARKER, game.World.Clock.TimeScale);
            RunDriver.TapBefore(game, 0, framesEarly);
            Assert.False(player.waitingForTouch);
            Assert.Equal(1f, game.World.Clock.TimeScale);
        }

        Assert.Equal(EnergyOf(grade), gc.energy, 0.0001f);
        Assert.Empty(player.screenTouchTimes);
        Assert.Equal(player.screenTouchTimes.Count, player.screenTouchXPos.Count);
    }

    [Fact]
    public void A_marker_without_a_recent_tap_waits_a_second_of_real_time_in_slow_motion_then_ends_the_run()
    {
        int crossing = FirstCrossing();
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        var ends = RunDriver.WatchRunEnds(game);
        RunDriver.TapBefore(game, crossing, 66);   // 1.1 s early: too old

        game.RunUntil(() => player.currentActionMarker == 1, 2f);
        float crossedAt = game.RealTime;
        Assert.True(player.waitingForTouch);
        game.RunUntil(() => player.hasPlayerDied, 1.2f, "the time-out");
        float diedAt = game.RealTime;

        Assert.InRange(game.RealTime - crossedAt, 1.0f, 1.0f + 1.5f / 60f);
        Assert.True(player.unsuccessfulJump);
        Assert.False(player.hasJumped);
        Assert.False(player.anim!.Enabled);
        Assert.True(player.ragdolls[player.innerPlayer!].IsActive);
        // A death on the track slows time at once.
        Assert.Equal(0.25f, game.World.Clock.TimeScale);
        Assert.True(player.didPlayerDiedSlowMo);
        // The run ends once, at the death, as a failed run: its payout opens after the failure's 2 s.
        Assert.Equal(new[] { diedAt }, ends);
        Assert.InRange(RunDriver.PayoutOpensAfter(game, diedAt), 1.98f, 2.05f);
        Assert.Single(ends);
    }

    [Fact]
    public void The_success_sound_climbs_for_each_perfect_after_the_first_marker_and_falls_for_the_rest()
    {
        int crossing = FirstCrossing();
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        var gc = GameController.Instance!;
        var pitches = new List<float>();

        RunDriver.TapBefore(game, crossing, 6);          // Perfect at the first marker: the pitch stays 1
        game.RunUntil(() => player.currentActionMarker == 1, 1f);
        game.RunUntil(() => ActionMarker.SortedMarkers.GetKeyAtIndex(1) - player.trans.Position.X < 3f, 5f);
        game.Tap();                                        // about 0.4 s early at the second: Okay, 0.9
        game.RunUntil(() => player.currentActionMarker == 2, 2f);
        game.RunUntil(() => player.waitingForTouch, 10f);
        game.RunSeconds(0.5f);
        // Half a second late at the jump point, but short of the last marker: Perfect by position, 1.0.
        game.Tap();

        foreach (var (group, pitch) in game.Audio.Played)
            if (group == gc.actionPassedSFX) pitches.Add(pitch);
        Assert.Equal(new[] { 1f, 0.9f, 1f }, pitches.Select(p => MathF.Round(p, 4)));
        Assert.Equal(RunScoring.getEnergyShare(SuccessType.Perfect, 3) * 2f + RunScoring.getEnergyShare(SuccessType.Okay, 3), gc.energy, 0.0001f);
        Assert.True(player.willJump || player.hasJumped);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void From_the_second_marker_on_a_tap_a_few_units_before_it_matches_however_long_ago(int marker, bool waits)
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        var keys = ActionMarker.SortedMarkers;
        if (marker == 2)
        {
            game.RunUntil(() => keys.GetKeyAtIndex(0) - player.trans.Position.X < 0.3f, 5f);
            game.Tap();
            game.RunUntil(() => player.currentActionMarker == 1, 1f);
        }

        // Three units short of the marker, then a slow stretch, so the tap is well over a second old when it is passed.
        game.RunUntil(() => keys.GetKeyAtIndex(marker - 1) - player.trans.Position.X < 3f, 5f);
        game.World.Clock.TimeScale = 0.2f;
        game.Tap();
        game.RunSeconds(1.2f);
        Assert.Equal(marker - 1, player.currentActionMarker);
        game.World.Clock.TimeScale = 1f;
        game.RunUntil(() => player.currentActionMarker == marker, 1f);

        Assert.True(game.RealTime - player.actionMarkerPassedAt < 0.05f);
        Assert.Equal(waits, player.waitingForTouch);
        if (!waits)
        {
            // The first two markers weigh the position error 99 times: in practice they grade by time.
            Assert.Equal(EnergyOf(SuccessType.Perfect) + EnergyOf(SuccessType.Okay), GameController.Instance!.energy, 0.0001f);
        }
    }
}
