using System.Numerics;
using Skyvane.Game.Autoplay;
using Skyvane.Game.Core;

namespace Skyvane.Game.Tests.Autoplay;

public class TapPlannerTests
{
    private static readonly Vector2 StartButton = new(270, 480);
    private static readonly Vector2 TouchPoint = new(270, 768);

    private static RunView Running(float x, int nextMarker, float key, float speed = 1f) => new()
    {
        HasStarted = true,
        PlayerX = x,
        NextMarker = nextMarker,
        MarkerCount = 6,
        NextMarkerKey = key,
        SpeedMultiplier = speed,
        StartButton = StartButton,
        TouchPoint = TouchPoint,
    };

    /// <summary>
    /// Runs a runner toward one marker, starting at speed <paramref name="velocity"/> per frame and
    /// gaining <paramref name="acceleration"/> each frame, and returns the frame of the first press
    /// and the frame in which the game would see the marker crossed (the first frame that starts past it).
    /// </summary>
    private static (int TapFrame, float TapX, int CrossFrame) RunAt(TapPlanner planner, int marker, float key, float velocity, float acceleration, float speed = 1f)
    {
        float x = 0f;
        int tapFrame = -1;
        float tapX = float.NaN;
        for (int frame = 1; frame < 2000; frame++)
        {
            var intent = planner.Decide(Running(x, marker, key, speed));
            if (intent.Held && tapFrame < 0) (tapFrame, tapX) = (frame, x);
            if (x > key) return (tapFrame, tapX, frame);
            x += velocity;
            velocity += acceleration;
        }
        throw new InvalidOperationException("the runner never reached the marker");
    }

    [Theory]
    [InlineData(SuccessType.Perfect, 0.15f, 0f, 3)]
    [InlineData(SuccessType.Great, 0.15f, 0f, 16)]
    [InlineData(SuccessType.Okay, 0.15f, 0f, 36)]
    [InlineData(SuccessType.Great, 0.4f, 0f, 16)]
    [InlineData(SuccessType.Great, 0.02f, 0.002f, 16)] // still speeding up out of the start
    [InlineData(SuccessType.Okay, 0.02f, 0.002f, 36)]
    public void The_first_markers_are_tapped_the_asked_number_of_frames_before_they_are_crossed(SuccessType target, float velocity, float acceleration, int lead)
    {
        var mode = target switch { SuccessType.Perfect => AutoplayMode.Perfect, SuccessType.Great => AutoplayMode.Great, _ => AutoplayMode.Okay };
        foreach (int marker in new[] { 0, 1 })
        {
            var (tap, _, cross) = RunAt(new TapPlanner(mode, 1), marker, key: 20f, velocity, acceleration);
            Assert.Equal(lead, cross - tap);
        }
    }

    [Theory]
    [InlineData(AutoplayMode.Perfect, 1f, 0f, 2.5f)]
    [InlineData(AutoplayMode.Great, 1f, 2.5f, 3f)]
    [InlineData(AutoplayMode.Okay, 1f, 3f, 5f)]
    [InlineData(AutoplayMode.Great, 2.3f, 2.5f, 3f)]
    [InlineData(AutoplayMode.Okay, 2.3f, 3f, 5f)]
    public void Later_markers_are_tapped_inside_the_asked_grades_reach_before_them(AutoplayMode mode, float speed, float nearest, float farthest)
    {
        foreach (float velocity in new[] { 0.1f, 0.3f * speed })
        {
            var (_, tapX, _) = RunAt(new TapPlanner(mode, 1), marker: 3, key: 40f, velocity, 0f, speed);
            float before = 40f - tapX;
            Assert.InRange(before, nearest * speed + 1e-4f, farthest * speed);
        }
    }

    [Theory]
    [InlineData(AutoplayMode.Perfect, 1)]
    [InlineData(AutoplayMode.Great, 1)] // no frame-exact late tap is Great, so it takes the nearest good one
    [InlineData(AutoplayMode.Okay, TapPlanner.LateOkayFrames)]
    public void A_marker_that_waits_for_a_tap_gets_it_after_the_grades_delay(AutoplayMode mode, int delay)
    {
        var planner = new TapPlanner(mode, 1);
        var waiting = Running(30f, nextMarker: 3, key: 45f) with { WaitingForTouch = true };
        int frame = 0;
        while (!planner.Decide(waiting).Held)
            Assert.True(++frame < 200, "no late tap came");
        Assert.Equal(delay, frame + 1);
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
