/*
 * Drives the deferred-call helpers, the label counter, the pop animation and the badge pool inside
 * a running game, reading the clock, labels and transforms between steps. Each test builds its own
 * GameHarness and advances it by frames, by real seconds (RunSeconds) or by game seconds
 * (RunGameSeconds). The choice matters wherever TimeScale is changed, because game time stands
 * still at scale 0 while real time goes on.
 */
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Core;

public sealed class HelperDeferredTests
{
    [Fact]
    public void Frame_delays_wait_for_the_end_of_each_frame_and_zero_calls_at_once()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        int calls = 0;
        Helper.DelayedFuncFrame(() => calls++, 0);
        Assert.Equal(1, calls);

        int frameCalled = -1;
        int start = game.World.Clock.FrameCount;
        // The callback stores the frame it ran in, with -1 standing for not yet. It must still be
        // silent after one frame; running two more gives it room to be late, and the stored number
        // shows that it was not.
        Helper.DelayedFuncFrame(() => frameCalled = game.World.Clock.FrameCount, 2);
        game.RunFrames(1);
        Assert.Equal(-1, frameCalled);
        game.RunFrames(2);
        Assert.Equal(start + 2, frameCalled);
    }

    [Fact]
    public void Real_time_delays_run_through_a_frozen_game_and_game_time_delays_wait()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        bool real = false, scaled = false;
        Helper.DelayedFunc(() => real = true, 1f, true);
        Helper.DelayedFunc(() => scaled = true, 1f, false);
        // Both one-second delays are registered before the freeze. The first 1.1 real seconds pass
        // at scale 0, so the scaled delay has counted nothing and needs the second 1.1 seconds at
        // scale 1.
        game.World.Clock.TimeScale = 0f;
        game.RunSeconds(1.1f);
        Assert.True(real);
        Assert.False(scaled);
        game.World.Clock.TimeScale = 1f;
        game.RunSeconds(1.1f);
        Assert.True(scaled);
    }

    [Fact]
    public void Unpausing_during_the_ramp_skips_its_callback_and_restores_full_speed()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        bool called = false;
        Helper.PauseTime(0.5f, () => called = true);
        game.RunSeconds(0.25f);
        // A scale strictly between 0 and 1 proves that the ramp is under way when UnPauseTime cuts
        // in. The next 0.5 seconds outlast the rest of the ramp, so a callback still pending would
        // show itself.
        Assert.InRange(game.World.Clock.TimeScale, 0.01f, 0.99f);
        Helper.UnPauseTime();
        game.RunSeconds(0.5f);
        Assert.False(called);
        Assert.Equal(1f, game.World.Clock.TimeScale);

        Helper.PauseTime(0.1f, () => called = true);
        game.RunSeconds(0.2f);
        Assert.True(called);
        Assert.Equal(0f, game.World.Clock.TimeScale);
    }

    [Fact]
    public void A_count_shows_its_start_at_once_and_its_end_when_done()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var label = GameController.Instance!.txtCurrentPoints;
        Helper.AnimateNumberUpdate(label, 1000, 2000, 1f, "$");
        Assert.Equal("$1.0K", label.Text);
        game.RunGameSeconds(0.5f);
        // The range cuts off the "$" and the "K", so "$1.5K" parses as 1.5, the middle of 1000 to
        // 2000 at half the time.
        Assert.InRange(float.Parse(label.Text[1..^1], System.Globalization.CultureInfo.InvariantCulture), 1.4f, 1.6f);
        game.RunGameSeconds(0.6f);
        Assert.Equal("$2.0K", label.Text);

        Helper.AnimateNumberUpdate(label, 7, 7, 0.5f, "");
        Assert.Equal("7", label.Text);
        game.RunGameSeconds(0.6f);
        Assert.Equal("7", label.Text);
    }

    [Fact]
    public void A_pop_grows_and_comes_back_on_real_time()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var t = GameController.Instance!.txtTapToPlay.Transform;
        // A tween already acting on the prompt could change the scale that is read below.
        game.World.Tweens.Kill(t);
        game.World.Clock.TimeScale = 0f;
        Helper.PopTransform(t, 0.1f, 1.15f, 0.25f, 0.5f, 0.2f);
        // The pop's times add up to 1.05 seconds. The peak is read at 0.36, just past 0.1 + 0.25,
        // and the resting size at 1.11, after all of them.
        game.RunSeconds(0.36f);
        Assert.Equal(1.15f, t.LocalScale.X, 2);
        game.RunSeconds(0.75f);
        Assert.Equal(1f, t.LocalScale.X, 2);
    }
}

public sealed class BadgePoolTests
{
    [Fact]
    public void A_badge_flies_in_with_the_exact_points_and_goes_back_to_its_pool()
    {
        using var game = new GameHarness(prefs => prefs.SetInt(Skyvane.Game.Economy.UpgradesController.U_FLIP_POINT, 24));
        game.RunFrames(3);
        var pool = GameController.Instance!.transitionSuccessPool;
        Assert.Equal(10, pool.pooledObjects.Count);

        var first = (TransitionSuccessWindow)pool.retrieveObject();
        var second = (TransitionSuccessWindow)pool.retrieveObject();
        Assert.NotSame(first, second);
        first.animatePerfect();
        second.animateGreat();
        Assert.Equal(8, pool.pooledObjects.Count);
        // 1540 is 100 + 24 * 60, the Perfect amount for 24 upgrade levels, written in full and not
        // shortened to thousands.
        Assert.Equal("+$1540", first.txtPoints.Text);
        Assert.True(first.txtPerfect.SceneObject.ActiveSelf);
        Assert.False(first.txtGreat.SceneObject.ActiveSelf);
        Assert.True(second.txtGreat.SceneObject.ActiveSelf);
        Assert.True(first.SceneObject.ActiveSelf && second.SceneObject.ActiveSelf);

        game.RunSeconds(0.3f);
        Assert.Equal(first.targetAnchorPos, first.rect.AnchoredPosition);
        // The test never hands the badge back: it must hide itself, rejoin the list and return
        // under the pool's transform on its own.
        game.RunSeconds(2.1f);
        Assert.False(first.SceneObject.ActiveSelf);
        Assert.Equal(10, pool.pooledObjects.Count);
        Assert.Same(pool.Transform, first.Transform.Parent);
    }

    [Fact]
    public void The_pool_grows_on_demand_and_never_lists_a_copy_twice()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var pool = GameController.Instance!.transitionSuccessPool;
        var taken = new List<PoolableObject>();
        // Two more than the ten the pool starts with, so the last two must be made on demand.
        for (int i = 0; i < 12; i++) taken.Add(pool.retrieveObject());
        Assert.Empty(pool.pooledObjects);
        Assert.Equal(12, taken.Distinct().Count());

        pool.saveObjectForLater(taken[0]);
        // A second entry for the same badge would let two later callers receive one object.
        pool.saveObjectForLater(taken[0]);
        taken[0].SceneObject.SetActive(false);
        Assert.Single(pool.pooledObjects);
        Assert.Same(taken[0], pool.retrieveObject());
    }
}
