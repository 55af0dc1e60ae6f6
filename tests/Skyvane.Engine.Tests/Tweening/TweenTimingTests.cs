/*
 * Pins down when tweens start, write, loop, finish and call back, counted in frames of 1/60 s.
 * Most tests make linear tweens over a Box through one helper, run an exact number of frames and
 * compare the value, state and number of writes. Comparisons without a tolerance mark where a
 * tween must land on its endpoint itself. Time scale, killing, chaining and failing callbacks are
 * covered in the same way.
 */
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;

namespace Skyvane.Engine.Tests.Tweening;

public class TweenTimingTests
{
    /// <summary>
    /// Writes goes up only in the setter made by Linear, so a test can tell a tween that has not
    /// written from one that wrote an unchanged value.
    /// </summary>
    private sealed class Box
    {
        public float Value;
        public int Writes;
    }

    /// <summary>
    /// The box is both the target, which Kill and IsTweening look up, and the storage. With linear
    /// easing the value is start + (end - start) * elapsed / duration.
    /// </summary>
    private static Tween<float> Linear(World world, Box box, float end, float duration) =>
        world.Tweens.To(box, () => box.Value, v => { box.Value = v; box.Writes++; }, end, duration).SetEase(Ease.Linear);

    [Fact]
    public void Tween_reads_its_start_after_the_delay_and_lands_exactly_on_time()
    {
        var world = TestWorld.Create();
        var box = new Box { Value = 1f };
        var calls = new List<string>();
        var tween = Linear(world, box, 0.7f, 0.5f).SetDelay(0.25f)
            .OnStart(() => calls.Add("start " + box.Value))
            .OnComplete(() => calls.Add("complete"));

        // The delay lasts 15 frames, so after 14 the tween must have neither started nor written.
        world.RunFrames(14);
        box.Value = 0.1f; // moved during the delay: the tween starts from here
        Assert.False(tween.HasStarted);
        Assert.Equal(0, box.Writes);

        // One frame ends the delay and 15 more play half of the 30-frame tween: 0.1 + 0.6 * 0.5 =
        // 0.4.
        world.RunFrames(1 + 15);
        Assert.Equal(new[] { "start 0.1" }, calls);
        Assert.Equal(0.4f, box.Value, 4);
        Assert.Equal(0.25f, tween.Elapsed, 4);

        // This makes 29 of 30 frames, so the tween is still active and the next frame alone
        // completes it.
        world.RunFrames(14);
        Assert.True(tween.IsActive);
        world.RunFrames(1);
        Assert.Equal(0.7f, box.Value); // exactly, not a rounding error away
        Assert.Equal(TweenState.Completed, tween.State);
        Assert.Equal(new[] { "start 0.1", "complete" }, calls);

        world.RunFrames(10);
        Assert.Equal(1 + 30, box.Writes); // the start value in the frame the delay ends, then 30 frames
    }

    /// <summary>
    /// A loop lasts 60 frames. Yoyo at 75 frames is a quarter of the way back, at 0.75; Incremental
    /// at 150 has added two whole loops and a half, 2.5. Yoyo ends at 0 after an even number of
    /// loops and at 1 after an odd one. A count of -1 never ends.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 2, 90, 0.5f, true)]
    [InlineData(LoopType.Restart, 2, 120, 1f, false)]
    [InlineData(LoopType.Yoyo, 2, 60, 1f, true)]
    [InlineData(LoopType.Yoyo, 2, 75, 0.75f, true)]
    [InlineData(LoopType.Yoyo, 2, 120, 0f, false)]
    [InlineData(LoopType.Yoyo, 3, 180, 1f, false)]
    [InlineData(LoopType.Incremental, 3, 150, 2.5f, true)]
    [InlineData(LoopType.Incremental, 3, 180, 3f, false)]
    [InlineData(LoopType.Incremental, -1, 600, 10f, true)]
    [InlineData(LoopType.Yoyo, -1, 630, 0.5f, true)]
    public void Loops_of_each_kind_pass_through_and_end_on_their_endpoints(LoopType type, int loops, int frames, float expected, bool stillPlaying)
    {
        var world = TestWorld.Create();
        var box = new Box();
        var tween = Linear(world, box, 1f, 1f).SetLoops(loops, type);
        world.RunFrames(frames);
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(stillPlaying, tween.IsActive);
        if (!stillPlaying) Assert.Equal(expected, box.Value); // endpoints exactly
    }

    [Fact]
    public void Yoyo_plays_its_easing_backwards_on_the_way_back()
    {
        var world = TestWorld.Create();
        var box = new Box();
        world.Tweens.To(box, () => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        world.RunFrames(15);
        Assert.Equal(0.0625f, box.Value, 4);
        // At 75 frames the way back has 0.75 of the path left, and 0.75 squared is 0.5625. Easing
        // the way back afresh would give 1 - 0.0625 = 0.9375 instead.
        world.RunFrames(60);
        Assert.Equal(0.5625f, box.Value, 4); // a quarter of the way back is where three quarters was on the way out
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.25f, 0.25f, 1f)]
    [InlineData(1f, 1f, 1f)]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_real_time(float timeScale, float scaledAfterOneSecond, float unscaledAfterOneSecond)
    {
        var world = TestWorld.Create();
        world.RunFrames(1);
        world.Clock.TimeScale = timeScale;
        var scaled = new Box();
        var unscaled = new Box();
        Linear(world, scaled, 1f, 1f);
        Linear(world, unscaled, 1f, 1f).Unscaled();
        // At a quarter of normal speed the scaled tween gets 0.25 s of game time and the unscaled
        // one a full second; at scale 0 the scaled one stays at its start.
        world.RunSeconds(1);
        Assert.Equal(scaledAfterOneSecond, scaled.Value, 4);
        Assert.Equal(unscaledAfterOneSecond, unscaled.Value);
    }

    [Fact]
    public void Unscaled_tween_can_ramp_the_time_scale_it_ignores()
    {
        var world = TestWorld.Create();
        world.Clock.TimeScale = 1f;
        var box = new Box();
        var frozen = new List<float>();
        // The setter changes the very scale that drives game time. A scaled ramp would slow itself
        // down as it neared 0, so this one must run on real time.
        world.Tweens.Value(world.Clock.TimeScale, 0f, 0.5f, v => world.Clock.TimeScale = v).Unscaled()
            .OnComplete(() => frozen.Add(world.Clock.Time));
        Linear(world, box, 1f, 10f);
        world.RunSeconds(0.5);
        Assert.Equal(0f, world.Clock.TimeScale);
        world.RunSeconds(2);
        // The callback must run just once, even though two more seconds pass after the ramp.
        Assert.Single(frozen);
        Assert.Equal(frozen[0], world.Clock.Time); // game time stands still once the ramp ends
    }

    [Fact]
    public void Killing_stops_in_place_without_completing_unless_asked()
    {
        var world = TestWorld.Create();
        var target = new Box();
        var other = new Box();
        int completed = 0;
        var first = Linear(world, target, 1f, 1f).OnComplete(() => completed++);
        // This one loops for ever, so only Kill can end it. It shares its target with the first,
        // hence the count of 2 below.
        var second = Linear(world, target, 1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        var untouched = Linear(world, other, 1f, 1f);
        world.RunFrames(30);

        Assert.True(world.Tweens.IsTweening(target));
        Assert.Equal(2, world.Tweens.Kill(target));
        float stoppedAt = target.Value;
        world.RunFrames(60);
        Assert.Equal(stoppedAt, target.Value);
        Assert.Equal(0, completed);
        Assert.Equal(TweenState.Killed, first.State);
        Assert.Equal(TweenState.Killed, second.State);
        Assert.False(world.Tweens.IsTweening(target));
        // The tween on the other box had 90 frames for its 60 and finished, so killing by target
        // left it alone.
        Assert.Equal(1f, other.Value);
        Assert.Equal(TweenState.Completed, untouched.State);

        var delayed = Linear(world, target, 5f, 1f).From(2f).SetDelay(3f).OnComplete(() => completed++);
        // No frame has run since this tween was made, and its delay is 3 s. Completing it must
        // still write the end value 5 and call back at once.
        delayed.Kill(complete: true);
        Assert.Equal(5f, target.Value);
        Assert.Equal(1, completed);
        Assert.Equal(TweenState.Completed, delayed.State);
        // A completed tween ignores a second kill, so the counter stays at 1.
        delayed.Kill(complete: true);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Tween_made_during_the_update_first_moves_in_the_next_frame()
    {
        var world = TestWorld.Create();
        var first = new Box();
        var second = new Box();
        // The second tween is made while the first finishes in frame 30. Moving it in that same
        // update would put it one frame ahead, at 2/60 instead of 1/60 after frame 31.
        Linear(world, first, 1f, 0.5f).OnComplete(() => Linear(world, second, 1f, 1f));
        world.RunFrames(30);
        Assert.Equal(1f, first.Value);
        Assert.Equal(0, second.Writes);
        world.RunFrames(1);
        Assert.Equal(1f / 60f, second.Value, 5);
    }

    [Fact]
    public void A_tween_after_another_moves_exactly_like_one_made_in_its_callback_and_dies_with_it()
    {
        var world = TestWorld.Create();
        var (madeFirst, madeSecond, chainedFirst, chainedSecond) = (new Box(), new Box(), new Box(), new Box());
        int madeCalls = 0, chainedCalls = 0;
        // The same sequence is built twice, once by creating the next tween in a callback and once
        // with After. Both run for 30 frames, wait 15, run for 60 and call back 30 later, at frame
        // 135 of the 150.
        Linear(world, madeFirst, 1f, 0.5f).OnComplete(() =>
            Linear(world, madeSecond, 1f, 1f).SetDelay(0.25f).OnComplete(() => world.Tweens.DelayedCall(null, 0.5f, () => madeCalls++)));
        var head = Linear(world, chainedFirst, 1f, 0.5f);
        var middle = Linear(world, chainedSecond, 1f, 1f).SetDelay(0.25f).After(head);
        world.Tweens.DelayedCall(null, 0.5f, () => chainedCalls++).After(middle);

        for (int frame = 0; frame < 150; frame++)
        {
            world.RunFrames(1);
            // Comparing in each frame catches a chained tween that is a single frame early or
            // late, which the end values alone would hide.
            Assert.Equal(madeSecond.Value, chainedSecond.Value);
            Assert.Equal(madeSecond.Writes, chainedSecond.Writes);
            Assert.Equal(madeCalls, chainedCalls);
        }
        Assert.Equal(1f, chainedSecond.Value);
        Assert.Equal(1, chainedCalls);

        var cut = new Box();
        var follower = new Box();
        var cutHead = Linear(world, cut, 1f, 0.5f);
        var waiting = Linear(world, follower, 1f, 0.5f).After(cutHead);
        world.RunFrames(10);
        // The head is killed after 10 of its 30 frames and so never completes. Its follower must
        // be killed too, not start or wait for ever.
        cutHead.Kill();
        world.RunFrames(60);
        Assert.Equal(0, follower.Writes);
        Assert.Equal(TweenState.Killed, waiting.State);
    }

    [Fact]
    public void Failing_callbacks_are_logged_and_a_failing_setter_stops_only_its_tween()
    {
        var world = TestWorld.Create(out var log);
        var target = world.CreateObject("Badge").Transform;
        var box = new Box();
        var healthy = new Box();
        // The failing update callback does not stop this tween: it still reaches 1 and completes.
        // Its target is a transform, so the log can name the object.
        var noisy = world.Tweens.To(target, () => 0f, v => box.Value = v, 1f, 0.5f)
            .OnUpdate(() => throw new InvalidOperationException("update boom"))
            .OnComplete(() => throw new InvalidOperationException("complete boom"));
        // A failing setter kills its tween at the first write, so it is logged once and not in
        // each frame.
        var broken = world.Tweens.To(target, () => 0f, _ => throw new InvalidOperationException("setter boom"), 1f, 0.5f);
        Linear(world, healthy, 1f, 0.5f);
        world.RunSeconds(1);

        Assert.Equal(1f, box.Value);
        Assert.Equal(TweenState.Completed, noisy.State);
        Assert.Equal(TweenState.Killed, broken.State);
        Assert.Equal(1f, healthy.Value);
        // That is 30 failed updates, one failed completion and one failed setter, 32 in all.
        Assert.Equal(30 + 1 + 1, world.Log.ErrorCount);
        Assert.True(log.Contains("'Badge'"));
        Assert.True(log.Contains("complete boom"));
        Assert.True(log.Contains("setter boom"));
    }
}
