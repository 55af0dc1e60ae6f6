using System.Numerics;
using Skyvane.Game.Autoplay;
using Skyvane.Game.Core;
using PC = Skyvane.Game.Player.PlayerController;

namespace Skyvane.Game.Tests.Autoplay;

public class TapPlannerTests
{
    private static readonly Vector2 StartButton = new(270, 480);
    private static readonly Vector2 TouchPoint = new(270, 768);

    private static RunView Running(float x, int nextMarker, float key, float speed = 1f, float markerX = float.NaN) => new()
    {
        HasStarted = true,
        PlayerX = x,
        NextMarker = nextMarker,
        MarkerCount = 6,
        NextMarkerKey = key,
        NextMarkerX = float.IsNaN(markerX) ? key : markerX,
        SpeedMultiplier = speed,
        StartButton = StartButton,
        TouchPoint = TouchPoint,
    };

    /// <summary>
    /// Runs a runner toward one marker, starting at <paramref name="velocity"/> per frame and
    /// gaining <paramref name="acceleration"/> each frame, and returns the frame and place of the
    /// first press and the frame in which the game sees the marker passed: the first frame that
    /// starts past the marker's key, or past the marker itself, where the move reaches it. The
    /// runner may stand still for <paramref name="pauseFrames"/> frames at <paramref name="pauseAt"/>.
    /// </summary>
    private static (int TapFrame, float TapX, int CrossFrame) RunAt(TapPlanner planner, int marker, float key, float velocity, float acceleration,
        float speed = 1f, float markerX = float.NaN, float pauseAt = 0f, int pauseFrames = 0)
    {
        float crossing = float.IsNaN(markerX) ? key : Math.Min(key, markerX);
        float x = 0f;
        int tapFrame = -1;
        float tapX = float.NaN;
        for (int frame = 1; frame < 2000; frame++)
        {
            var intent = planner.Decide(Running(x, marker, key, speed, markerX));
            if (intent.Held && tapFrame < 0) (tapFrame, tapX) = (frame, x);
            if (x > crossing) return (tapFrame, tapX, frame);
            bool paused = pauseAt > 0f && x >= pauseAt && pauseFrames-- > 0;
            if (paused) continue;
            x += velocity;
            velocity += acceleration;
        }
        throw new InvalidOperationException("the runner never reached the marker");
    }

    /// <summary>
    /// How the game grades a tap made before marker <paramref name="marker"/> (counted from 0):
    /// by its lead in time, and by its lead in distance, which weighs 99 times at the first two
    /// markers; null when the tap is too early to count for the marker at all.
    /// </summary>
    private static SuccessType? GameGrade(int marker, int leadFrames, float before, float speed)
    {
        float dt = leadFrames / 60f;
        float reach = PC.MAX_DISTANCE_FOR_ACTION_MARKER * speed;
        float dx = before * (marker < PC.TIME_GRADED_MARKERS ? PC.TIME_GRADED_WEIGHT : 1f);
        if (dt > PC.MAX_WAIT_TIME_FOR_ACTION_MARKER && (marker < 1 || before > reach)) return null;
        return Graded(dt, dx, reach);
    }

    private static SuccessType Graded(float dt, float dx, float reach) =>
        dt <= PC.PERFECT_TAP_TIME || dx <= reach * PC.PERFECT_TAP_DISTANCE_SHARE ? SuccessType.Perfect
        : dt <= PC.GREAT_TAP_TIME || dx <= reach * PC.GREAT_TAP_DISTANCE_SHARE ? SuccessType.Great
        : SuccessType.Okay;

    /// <summary>How the game grades a late tap made <paramref name="delayFrames"/> after the marker; null once the wait has run out.</summary>
    private static SuccessType? LateGrade(int delayFrames)
    {
        float delay = delayFrames / 60f;
        return delay > PC.MARKER_WAIT_TIME_OUT ? null : Graded(delay * PC.LATE_TAP_PENALTY, float.PositiveInfinity, 1f);
    }

    public static TheoryData<AutoplayMode, int, float, float, float, float, float> Approaches()
    {
        var data = new TheoryData<AutoplayMode, int, float, float, float, float, float>();
        foreach (var mode in new[] { AutoplayMode.Perfect, AutoplayMode.Great, AutoplayMode.Okay })
        {
            foreach (int marker in new[] { 0, 1, 3 })
            {
                data.Add(mode, marker, 0.15f, 0f, 0f, 1f, 0f);        // steady
                data.Add(mode, marker, 0.4f, 0f, 0f, 1f, 0f);         // fast
                data.Add(mode, marker, 0.02f, 0.002f, 0f, 1f, 0f);    // speeding up out of the start
            }
            data.Add(mode, 3, 0.09f, 0f, 1.5f, 1f, 0f);               // a slow move that passes the marker 1.5 before its key
            data.Add(mode, 3, 0.35f, -0.001f, 1.5f, 1f, 0f);          // slowing into the move
            data.Add(mode, 3, 0.3f, 0f, 1.5f, 2.3f, 0f);              // an upgraded runner
            data.Add(mode, 3, 0.083f, 0f, 1.5f, 1f, 36f);             // standing a moment as a move begins, 4 before the key
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Approaches))]
    public void Taps_before_a_marker_earn_the_grade_aimed_for(AutoplayMode mode, int marker, float velocity, float acceleration, float passedEarlyBy, float speed, float pauseAt)
    {
        const float key = 40f;
        var (tap, tapX, cross) = RunAt(new TapPlanner(mode, 1), marker, key, velocity, acceleration, speed, key - passedEarlyBy, pauseAt, pauseFrames: 11);
        Assert.True(tap > 0, "no tap came");
        var aimed = mode switch { AutoplayMode.Perfect => SuccessType.Perfect, AutoplayMode.Great => SuccessType.Great, _ => SuccessType.Okay };
        Assert.Equal(aimed, GameGrade(marker, cross - tap, key - tapX, speed));
    }

    [Theory]
    [InlineData(AutoplayMode.Perfect, SuccessType.Perfect)]
    [InlineData(AutoplayMode.Great, SuccessType.Perfect)] // no frame-exact late tap is Great, so it takes the nearest good one
    [InlineData(AutoplayMode.Okay, SuccessType.Okay)]
    public void A_marker_that_waits_for_a_tap_gets_it_in_time_for_the_grade(AutoplayMode mode, SuccessType grade)
    {
        var planner = new TapPlanner(mode, 1);
        var waiting = Running(30f, nextMarker: 3, key: 45f) with { WaitingForTouch = true };
        int frame = 0;
        while (!planner.Decide(waiting).Held)
            Assert.True(++frame < 200, "no late tap came");
        Assert.Equal(grade, LateGrade(frame + 1));
        Assert.False(planner.Decide(waiting).Held); // and it lifts the finger again at once
    }

    [Fact]
    public void The_miss_player_taps_the_first_marker_and_nothing_after()
    {
        var planner = new TapPlanner(AutoplayMode.Miss, 1);
        Assert.True(RunAt(planner, 0, 10f, 0.15f, 0f).TapFrame > 0);
        Assert.Equal(-1, RunAt(planner, 1, 20f, 0.15f, 0f).TapFrame);
        Assert.Equal(-1, RunAt(planner, 2, 30f, 0.15f, 0f).TapFrame);
        for (int i = 0; i < 120; i++)
            Assert.False(planner.Decide(Running(30f, 2, 40f) with { WaitingForTouch = true }).Held);
    }

    [Fact]
    public void The_start_button_is_clicked_at_its_place_once_the_prompt_has_shown_a_moment_and_again_if_that_did_nothing()
    {
        var planner = new TapPlanner(AutoplayMode.Perfect, 1);
        var ready = new RunView { ReadyToStart = true, StartButton = StartButton, TouchPoint = TouchPoint };
        var presses = new List<int>();
        for (int frame = 1; frame <= 2 * TapPlanner.StartDelayFrames + 1; frame++)
        {
            var intent = planner.Decide(ready);
            if (!intent.Held) continue;
            Assert.Equal(StartButton, intent.Position);
            presses.Add(frame);
        }
        Assert.Equal([TapPlanner.StartDelayFrames, 2 * TapPlanner.StartDelayFrames + 1], presses);

        for (int i = 0; i < 100; i++) Assert.False(planner.Decide(ready with { ReadyToStart = false }).Held);
    }

    [Fact]
    public void The_finger_holds_through_the_flight_and_lets_go_before_touch_down()
    {
        var planner = new TapPlanner(AutoplayMode.Perfect, 1);
        var flying = Running(60f, 6, 0f) with { HasJumped = true, LandingTime = 10f };
        Assert.True(planner.Decide(flying with { GameTime = 4f }).Held);
        Assert.True(planner.Decide(flying with { GameTime = 10f - TapPlanner.ReleaseBeforeLanding - 0.01f }).Held);
        Assert.False(planner.Decide(flying with { GameTime = 10f - TapPlanner.ReleaseBeforeLanding + 0.01f }).Held);
        Assert.False(planner.Decide(flying with { GameTime = 11f, HasLanded = true }).Held);
    }

    [Fact]
    public void Random_play_mixes_every_grade_and_some_misses_and_replays_from_its_seed()
    {
        static List<SuccessType> Targets(int seed)
        {
            var planner = new TapPlanner(AutoplayMode.Random, seed);
            var targets = new List<SuccessType>();
            for (int i = 0; i < 400; i++) targets.Add(planner.TargetFor(i));
            return targets;
        }

        var first = Targets(7);
        Assert.Equal(first, Targets(7));
        Assert.NotEqual(first, Targets(8));
        foreach (var grade in Enum.GetValues<SuccessType>()) Assert.Contains(grade, first);
        Assert.InRange(first.FindAll(t => t == SuccessType.Failed).Count, 5, 40);
    }

    [Fact]
    public void A_new_run_is_played_afresh()
    {
        var planner = new TapPlanner(AutoplayMode.Perfect, 1);
        Assert.True(RunAt(planner, 0, 10f, 0.15f, 0f).TapFrame > 0);
        planner.Decide(new RunView()); // the level reset: no run
        Assert.True(RunAt(planner, 0, 10f, 0.15f, 0f).TapFrame > 0);
    }
}
