/*
 * Feeds hand-made frame snapshots to a RunRecorder and checks the run it reports. Play hands the
 * views over in order, one per frame, and each view copies an earlier one with a few fields
 * changed, so a test reads as the story of a run: running, energy rising with the taps, an ending,
 * then waiting again. The recorder sees nothing but these views, so taps, result and payout must
 * all be worked out from how the fields change.
 */
using Skyvane.Game.Autoplay;
using Skyvane.Game.Core;

namespace Skyvane.Game.Tests.Autoplay;

public class RunRecorderTests
{
    /// <summary>
    /// With four markers a whole share of energy is 1 / 4 = 0.25, the unit the energy steps below
    /// are graded by.
    /// </summary>
    private const int Markers = 4;
    private static readonly RunView Waiting = new() { ReadyToStart = true, MarkerCount = Markers, Money = 500 };

    /// <summary>
    /// Numbers the frames from 1 and takes the time from them at 60 a second. The numbering starts
    /// again on each call, so a recorder should get its whole story in one call.
    /// </summary>
    private static void Play(RunRecorder recorder, params RunView[] views)
    {
        int frame = 0;
        foreach (var view in views) recorder.Observe(view, ++frame, frame / 60.0);
    }

    [Fact]
    public void A_landed_run_keeps_its_taps_its_points_before_the_multiplier_and_the_payout_seen_last_before_the_reset()
    {
        var running = Waiting with { ReadyToStart = false, HasStarted = true };
        var afterTaps = running with { Energy = 0.925f, CurrentPoints = 380 };
        var landed = afterTaps with
        {
            HasJumped = true, HasLanded = true, LandingType = SuccessType.Perfect, FlipCount = 3, CurrentPoints = 1000,
            PayoutPoints = 3000, Distance = 97.5f, JumpX = 60.25f, LandingX = 157.75f,
        };
        var recorder = new RunRecorder();
        Play(recorder,
            Waiting,
            running,
            running with { Energy = 0.25f },   // Perfect: a whole share
            running with { Energy = 0.425f },  // Okay: 0.7 of a share
            running with { Energy = 0.675f },
            afterTaps,
            landed,
            landed with { CurrentPoints = 3000, LandingType = SuccessType.Perfect }, // the multiplier credited
            landed with { CurrentPoints = 3000, PayoutPoints = 3000, Money = 500 },
            Waiting with { Money = 3500 });   // the level reset after the payout

        var run = Assert.Single(recorder.Report.Runs);
        Assert.Equal(0, run.Index);
        // Read back from the energy gained at each step: 0.25, 0.175 (0.7 of 0.25), 0.25 and 0.25,
        // which add up to 0.925.
        Assert.Equal([SuccessType.Perfect, SuccessType.Okay, SuccessType.Perfect, SuccessType.Perfect], run.Taps);
        Assert.Equal(SuccessType.Perfect, run.Result);
        Assert.False(run.DiedOnTrack);
        Assert.Equal(3, run.Flips);
        Assert.Equal(1000, run.Points);
        Assert.Equal(3000, run.FinalPoints);
        Assert.Equal(0.925f, run.Energy);
        Assert.Equal(97.5f, run.Distance);
        Assert.Equal(60.25f, run.JumpX);
        Assert.Equal(157.75f, run.LandingX);
        // 500 + 3000, found only in the waiting view after the reset; the landed views still hold
        // 500.
        Assert.Equal(3500, run.MoneyAfter);
        Assert.Equal(3500, recorder.Report.Money);
        Assert.Equal(10, recorder.Report.Frames);
        Assert.False(recorder.InCycle);
    }

    [Fact]
    public void A_death_on_the_track_has_no_jump_and_a_great_tap_is_told_from_its_share()
    {
        var running = Waiting with { ReadyToStart = false, HasStarted = true };
        var dead = running with { Energy = 0.2f, HasPlayerDied = true, CurrentPoints = 170, PayoutPoints = 170 };
        var recorder = new RunRecorder();
        Play(recorder, running, running with { Energy = 0.2f }, dead, dead with { CurrentPoints = 999 }, Waiting, running);

        var run = Assert.Single(recorder.Report.Runs);
        // A gain of 0.2 is 0.8 of the 0.25 share, between Okay's 0.7 and Perfect's whole.
        Assert.Equal([SuccessType.Great], run.Taps);
        Assert.Equal(SuccessType.Failed, run.Result);
        Assert.True(run.DiedOnTrack);
        Assert.Equal(170, run.Points); // what the run had when it ended
        Assert.Null(run.JumpX);
        Assert.Null(run.LandingX);
        Assert.True(recorder.InCycle); // the next run has begun
    }
}
