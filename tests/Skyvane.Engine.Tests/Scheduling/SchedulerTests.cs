/*
 * Pins down when the world's Scheduler runs delayed calls, repeating calls and routines, and when
 * it drops them. Work is scheduled with an owner, or with null for the world itself, and frames
 * are then run by hand while callbacks note their order or frame number. Each handle reports a
 * ScheduleState, so the tests can tell finished, cancelled and failed work apart. Most tests run
 * one frame before scheduling, so that the frame numbers they expect count on from 1.
 */
using System.Collections;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Scheduling;

namespace Skyvane.Engine.Tests.Scheduling;

public class SchedulerTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Tests also add their scheduled callbacks to this list, which shows where in a frame
        /// those run relative to the behaviour's own.
        /// </summary>
        public readonly List<string> Calls = new();
        protected internal override void OnFrameUpdate() => Calls.Add("update");
        protected internal override void OnAfterFrame() => Calls.Add("after");
    }

    /// <summary>
    /// Everything after the yield runs when the wait is over, so the moment done is called tells
    /// how long the scheduler waited.
    /// </summary>
    private static IEnumerator WaitThen(object wait, Action done)
    {
        yield return wait;
        done();
    }

    /// <summary>Frames run until <paramref name="fired"/> turns true, or -1 if it never does within ten seconds.</summary>
    private static int FramesUntil(World world, Func<bool> fired)
    {
        // The limit keeps a frozen clock from looping forever; cases with a time scale of 0 expect
        // the -1 it leads to.
        for (int frame = 1; frame <= 600; frame++)
        {
            world.RunFrames(1);
            if (fired()) return frame;
        }
        return -1;
    }

    /// <summary>
    /// At time scale 0.25 a game second takes four real ones, so 240 frames at 60 a second.
    /// Unscaled waits ignore the scale and take 60 even when game time stands still.
    /// </summary>
    [Theory]
    [InlineData("call", 1f, false, 60)]
    [InlineData("call", 0f, false, -1)]
    [InlineData("call", 0f, true, 60)]
    [InlineData("call", 0.25f, false, 240)]
    [InlineData("call", 0.25f, true, 60)]
    [InlineData("routine", 0f, false, -1)]
    [InlineData("routine", 0f, true, 60)]
    [InlineData("routine", 0.25f, false, 240)]
    [InlineData("routine", 0.25f, true, 60)]
    public void One_second_delay_follows_its_clock(string kind, float timeScale, bool unscaled, int expectedFrame)
    {
        var world = TestWorld.Create();
        world.RunFrames(1);
        world.Clock.TimeScale = timeScale;
        bool fired = false;
        if (kind == "call")
            world.Scheduler.CallAfter(null, 1f, () => fired = true, unscaled);
        else
            world.Scheduler.StartRoutine(null, WaitThen(unscaled ? Wait.ForUnscaledSeconds(1f) : Wait.ForSeconds(1f), () => fired = true));

        Assert.Equal(expectedFrame, FramesUntil(world, () => fired));
    }

    [Fact]
    public void Frame_delays_count_scheduler_steps_and_zero_calls_inside_the_call()
    {
        var world = TestWorld.Create();
        world.RunFrames(1);
        var calledAt = new List<int>();

        // With a delay of 0 the callback has already run when the handle is returned, which is why
        // its state is Done at once.
        var now = world.Scheduler.CallAfterFrames(null, 0, () => calledAt.Add(world.Clock.FrameCount));
        Assert.Equal(new[] { 1 }, calledAt);
        Assert.Equal(ScheduleState.Done, now.State);

        world.Scheduler.CallAfterFrames(null, 2, () => calledAt.Add(world.Clock.FrameCount));
        world.Scheduler.StartRoutine(null, WaitThen(null!, () => calledAt.Add(-world.Clock.FrameCount)));
        world.Scheduler.StartRoutine(null, WaitThen(Wait.ForFrames(3), () => calledAt.Add(-world.Clock.FrameCount)));
        world.RunFrames(5);

        // Routines note negative numbers to stand apart from calls. All were scheduled in frame 1,
        // so yielding null resumes in frame 2, the two-frame call comes in 3 and the three-frame
        // wait ends in 4.
        Assert.Equal(new[] { 1, -2, 3, -4 }, calledAt);
    }

    [Fact]
    public void Zero_second_delay_waits_for_the_next_frame()
    {
        var world = TestWorld.Create();
        var probe = world.CreateObject("probe").AddComponent<Probe>();
        world.RunFrames(1);
        // Unlike a delay of zero frames, zero seconds never runs inside the call; it comes between
        // the next frame's update and after-frame callbacks.
        world.Scheduler.CallAfter(probe, 0f, () => probe.Calls.Add("call"));
        Assert.Equal(new[] { "update", "after" }, probe.Calls);
        world.RunFrame(TestWorld.Frame);
        Assert.Equal(new[] { "update", "after", "update", "call", "after" }, probe.Calls);
    }

    [Fact]
    public void Cancelled_calls_and_work_of_a_destroyed_owner_never_run_again()
    {
        var world = TestWorld.Create();
        var owner = world.CreateObject("window").AddComponent<Probe>();
        world.RunFrames(1);
        var ran = new List<string>();
        // It schedules itself again while running. That new call has to wait for the next frame's
        // end, or the first one would never finish.
        void EveryEndOfFrame()
        {
            ran.Add("end of frame");
            world.Scheduler.CallAtEndOfFrame(owner, EveryEndOfFrame);
        }

        var cancelled = world.Scheduler.CallAfter(null, 0.1f, () => ran.Add("cancelled"));
        world.Scheduler.CallAtEndOfFrame(owner, EveryEndOfFrame);
        // Calls and routines return different handle types, hence the array of object and the type
        // test further down.
        var owned = new object[]
        {
            owner.CallAfter(0.1f, () => ran.Add("timed"), unscaled: true),
            owner.CallAfterFrames(2, () => ran.Add("frames")),
            owner.Repeat("shine", 0.1f, 0.1f, () => ran.Add("repeat")),
            owner.StartRoutine(WaitThen(Wait.ForFrames(2), () => ran.Add("routine"))),
        };
        // This has no owner, so it outlives the window and proves that the 30 frames were long
        // enough for the 0.1 second delays.
        world.Scheduler.CallAfter(null, 0.1f, () => ran.Add("world"));
        cancelled.Cancel();
        owner.SceneObject.Destroy(); // the object goes at the end of the next frame, after its end-of-frame calls
        world.RunFrames(30);

        Assert.Equal(new[] { "end of frame", "world" }, ran);
        Assert.Equal(ScheduleState.Cancelled, cancelled.State);
        foreach (var handle in owned)
            Assert.Equal(ScheduleState.Cancelled, handle is Routine r ? r.State : ((ScheduledCall)handle).State);

        // Even a call that would normally run on the spot is turned down for a destroyed owner.
        // The caller gets a cancelled handle, not null or an exception.
        var late = owner.CallAfterFrames(0, () => ran.Add("late"));
        Assert.Equal(ScheduleState.Cancelled, late.State);
        Assert.Equal(new[] { "end of frame", "world" }, ran);
    }

    [Fact]
    public void Repeating_call_keeps_its_rhythm_until_cancelled_by_name()
    {
        var world = TestWorld.Create();
        var owner = world.CreateObject("wheel").AddComponent<Probe>();
        var other = world.CreateObject("other").AddComponent<Probe>();
        world.RunFrames(1);
        var shineFrames = new List<int>();
        int otherShines = 0, pulses = 0;

        // The first run is due 60 frames after frame 1, so in frame 61, and then every 30 frames:
        // 91 and 121.
        var shine = owner.Repeat("shine", 1f, 0.5f, () => shineFrames.Add(world.Clock.FrameCount), unscaled: true);
        other.Repeat("shine", 0f, 1f, () => otherShines++);
        // An interval of 0 still means a single run per frame, so the callback cannot repeat
        // endlessly within one, and half speed does not thin it out.
        owner.Repeat("pulse", 0f, 0f, () => pulses++);
        world.Clock.TimeScale = 0.5f; // the unscaled shine keeps real seconds

        world.RunSeconds(2);
        Assert.Equal(new[] { 61, 91, 121 }, shineFrames);
        Assert.True(owner.IsRepeating("shine"));
        Assert.Equal(120, pulses); // interval 0 runs once a frame

        // Returns how many calls were cancelled. Names belong to their owner: the other object's
        // "shine" is neither counted nor stopped.
        Assert.Equal(1, owner.CancelRepeat("shine"));
        world.RunSeconds(2);
        Assert.Equal(3, shineFrames.Count);
        Assert.Equal(ScheduleState.Cancelled, shine.State);
        Assert.False(owner.IsRepeating("shine"));
        Assert.Equal(240, pulses);
        Assert.Equal(3, otherShines); // game time at half speed: at 0, 1 and 2 game seconds
    }

    [Fact]
    public void End_of_frame_calls_run_after_the_frame_and_routines_after_it_is_drawn()
    {
        var world = TestWorld.Create();
        var probe = world.CreateObject("probe").AddComponent<Probe>();
        world.RunFrames(1);
        probe.Calls.Clear();

        world.Scheduler.CallAtEndOfFrame(probe, () => probe.Calls.Add("end of frame"));
        // A routine waiting for Wait.EndOfFrame resumes in EndDrawnFrame and not in RunFrame, so
        // it is missing from the first check, while the end-of-frame call is already there.
        world.Scheduler.StartRoutine(probe, EveryDrawnFrame(probe.Calls, 2));
        world.RunFrame(TestWorld.Frame);
        Assert.Equal(new[] { "update", "after", "end of frame" }, probe.Calls);

        // Whoever draws must call this after each frame; without it such routines stay paused, as
        // after the last RunFrame here.
        world.EndDrawnFrame();
        world.RunFrame(TestWorld.Frame);
        world.EndDrawnFrame();
        world.RunFrame(TestWorld.Frame);
        Assert.Equal(new[] { "update", "after", "end of frame", "drawn 1", "update", "after", "drawn 2", "update", "after" }, probe.Calls);
    }

    private static IEnumerator EveryDrawnFrame(List<string> calls, int frames)
    {
        for (int i = 1; i <= frames; i++)
        {
            yield return Wait.EndOfFrame;
            calls.Add("drawn " + i);
        }
    }

    [Fact]
    public void Routine_runs_its_first_step_at_once_and_reports_its_end()
    {
        var world = TestWorld.Create();
        var steps = new List<int>();
        // StartRoutine runs the body up to its first yield before returning, so step 0 is recorded
        // before any frame runs.
        var routine = world.Scheduler.StartRoutine(null, Count(steps, 3));
        Assert.Equal(new[] { 0 }, steps);
        Assert.True(routine.IsRunning);

        world.RunFrames(5);
        Assert.Equal(new[] { 0, 1, 2 }, steps);
        Assert.Equal(ScheduleState.Done, routine.State);

        var cancelled = world.Scheduler.StartRoutine(null, Count(steps, 3));
        cancelled.Cancel();
        world.RunFrames(3);
        // The cancelled routine adds only the 0 from its immediate first step.
        Assert.Equal(new[] { 0, 1, 2, 0 }, steps);
    }

    private static IEnumerator Count(List<int> steps, int count)
    {
        for (int i = 0; i < count; i++)
        {
            steps.Add(i);
            // There is no yield after the last number, so the routine ends in the same step that
            // records it. A count of 3 needs two frames after the start.
            if (i < count - 1) yield return null;
        }
    }

    [Fact]
    public void Failing_work_is_logged_with_its_owner_and_the_rest_runs()
    {
        var world = TestWorld.Create(out var log);
        var owner = world.CreateObject("Broken Window").AddComponent<Probe>();
        world.RunFrames(1);
        var ran = new List<string>();

        var failing = owner.CallAfterFrames(1, () => throw new InvalidOperationException("call boom"));
        world.Scheduler.CallAfterFrames(null, 1, () => ran.Add("next call"));
        // Its delay and interval are 0, so it throws once in each of the two frames.
        var failingRepeat = owner.Repeat("tick", 0f, 0f, () => throw new InvalidOperationException("repeat boom"));
        var failingRoutine = owner.StartRoutine(Throwing());
        var badYield = world.Scheduler.StartRoutine(null, YieldsNumber());
        world.Scheduler.StartRoutine(null, WaitThen(null!, () => ran.Add("next routine")));
        world.RunFrames(2);

        // Both entries belong to work scheduled after something that fails, so they show that one
        // failure does not stop the rest.
        Assert.Equal(new[] { "next call", "next routine" }, ran);
        Assert.Equal(ScheduleState.Failed, failing.State);
        Assert.Equal(ScheduleState.Failed, failingRoutine.State);
        Assert.Equal(ScheduleState.Failed, badYield.State);
        Assert.True(failingRepeat.IsWaiting); // a repeating call keeps its rhythm after a failure
        // One error from the call, two from the repeat, one from the throwing routine and one from
        // the bad yield.
        Assert.Equal(5, world.Log.ErrorCount); // the repeating call failed in both frames
        Assert.True(log.Contains("'Broken Window'"));
        Assert.True(log.Contains("call boom"));
        Assert.True(log.Contains("routine boom"));
        Assert.True(log.Contains("cannot wait for"));
    }

    private static IEnumerator Throwing()
    {
        // The yield moves the exception into a later frame, away from the StartRoutine call that
        // runs the first step.
        yield return null;
        throw new InvalidOperationException("routine boom");
    }

    private static IEnumerator YieldsNumber()
    {
        // A plain number is not a wait the scheduler accepts, so the routine ends as Failed
        // instead of being taken to wait 5 of something.
        yield return 5;
    }

    [Fact]
    public void Destroying_the_scene_drops_world_owned_work()
    {
        var world = TestWorld.Create();
        world.RunFrames(1);
        bool ran = false;
        // Work with a null owner is not tied to an object, so destroying objects one by one would
        // not end it; DestroyAll has to cancel it separately. The second run afterwards is twice
        // the delay, so anything left over would have fired.
        var call = world.Scheduler.CallAfter(null, 0.5f, () => ran = true, unscaled: true);
        var routine = world.Scheduler.StartRoutine(null, WaitThen(Wait.ForUnscaledSeconds(0.5f), () => ran = true));
        world.DestroyAll();
        world.RunSeconds(1);
        Assert.False(ran);
        Assert.Equal(ScheduleState.Cancelled, call.State);
        Assert.Equal(ScheduleState.Cancelled, routine.State);
    }
}
