/*
 * Runs tweens on transforms, components and plain variables in a whole world, then checks the
 * values they leave after a known number of frames. The tests start tweens, let TestWorld step at
 * 1/60 s, and compare a midpoint or the end with a value worked out by hand. Linear easing is used
 * where a midpoint matters, so that progress equals elapsed time over duration. Each test builds
 * its own world, so no tween or random state carries over.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;

namespace Skyvane.Engine.Tests.Tweening;

public class TweenTargetTests
{
    /// <summary>
    /// A component with a plain field, for tweening something other than a transform.
    /// </summary>
    private sealed class Meter : Behaviour
    {
        public float Fill;
    }

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute dot product. The
    /// clamp keeps a rounding error above 1 from making Acos return NaN. Results run from 0 to 180
    /// degrees.
    /// </summary>
    private static float AngleDegrees(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(a, b)), 0f, 1f)) * Euler.Rad2Deg;

    [Fact]
    public void Axis_and_relative_moves_leave_the_other_axes_alone()
    {
        var world = TestWorld.Create();
        var parent = world.CreateObject("rig");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var runner = world.CreateObject("runner", parent.Transform).Transform;
        runner.LocalPosition = new Vector3(1f, 2f, 3f);

        // Relative makes 4 an offset: world X goes from 11 to 15, which is local 5 under a parent
        // at 10. Both tweens run on one transform at once, so either would spoil the other if it
        // wrote back a whole vector.
        runner.MoveXTo(4f, 0.5f).Relative();
        runner.LocalMoveYTo(-1f, 0.5f).SetEase(Ease.InCubic);
        world.RunSeconds(0.5);

        Assert.Equal(new Vector3(5f, -1f, 3f), runner.LocalPosition);
        Assert.True(Vector3.Distance(new Vector3(15f, -1f, 3f), runner.Position) < 1e-5f);
    }

    [Fact]
    public void Euler_rotation_turns_the_long_way_beyond_360_while_slerp_takes_the_short_arc()
    {
        var world = TestWorld.Create();
        var disc = world.CreateObject("disc").Transform;
        var flag = world.CreateObject("flag").Transform;

        disc.LocalRotateEulerTo(new Vector3(0f, 0f, -720f), 1f).SetEase(Ease.Linear);
        flag.LocalRotateTo(Euler.ToQuaternion(0f, 0f, -720f), 1f).SetEase(Ease.Linear);
        // Ten frames are a sixth of the second, so the disc has turned -120 degrees, which reads
        // back as 240.
        world.RunFrames(10);
        Assert.Equal(240f, disc.LocalEulerAngles.Z, 2); // -120° on the way to two full turns
        Assert.Equal(0f, AngleDegrees(flag.LocalRotation, Quaternion.Identity), 2); // -720° is no turn at all

        world.RunFrames(50);
        Assert.Equal(0f, AngleDegrees(disc.LocalRotation, Quaternion.Identity), 2);

        // An angle of -20 is the same as 340. Going from 340 down to 20 would pass 180 halfway,
        // whereas the near way passes 0.
        disc.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        disc.LocalRotateEulerTo(new Vector3(0f, 0f, 20f), 1f).SetEase(Ease.Linear);
        world.RunFrames(30);
        Assert.Equal(0f, AngleDegrees(disc.LocalRotation, Quaternion.Identity), 2); // through 0°, not round by 180°

        var target = Euler.ToQuaternion(0f, 90f, 0f);
        flag.LocalRotateTo(target, 1f).SetEase(Ease.Linear);
        world.RunFrames(30);
        Assert.Equal(45f, AngleDegrees(flag.LocalRotation, target), 2);
        Assert.Equal(45f, AngleDegrees(flag.LocalRotation, Quaternion.Identity), 2);
    }

    [Fact]
    public void Endless_incremental_spin_keeps_turning_at_one_turn_per_duration()
    {
        var world = TestWorld.Create();
        world.RunFrames(1);
        world.Clock.TimeScale = 0f; // an unscaled spin ignores a frozen game
        var wheel = world.CreateObject("wheel").Transform;
        wheel.LocalRotateEulerTo(new Vector3(0f, 0f, -360f), 1f).Relative().SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental).Unscaled();
        // Two and a quarter turns of -360 make -810 degrees, which reads back as 270. Incremental
        // loops carry on from the last end instead of jumping back.
        world.RunSeconds(2.25);
        Assert.Equal(270f, wheel.LocalEulerAngles.Z, 1);
    }

    [Fact]
    public void Vector2_and_colour_tweens_move_every_component()
    {
        var world = TestWorld.Create();
        var anchored = new Vector2(0f, 100f);
        var tint = Color.White;
        // These tweens have no target object; the getter and setter reach the local variables
        // directly.
        world.Tweens.To(null, () => anchored, v => anchored = v, new Vector2(50f, -100f), 1f).SetEase(Ease.Linear);
        world.Tweens.To(null, () => tint, c => tint = c, Color.Clear, 1f).SetEase(Ease.Linear);
        world.RunSeconds(0.5);
        Assert.Equal(25f, anchored.X, 3);
        Assert.Equal(0f, anchored.Y, 3);
        Assert.Equal(0.5f, tint.R, 3);
        Assert.Equal(0.5f, tint.A, 3);
        world.RunSeconds(0.5);
        Assert.Equal(new Vector2(50f, -100f), anchored);
        Assert.Equal(Color.Clear, tint);
    }

    [Fact]
    public void Curve_eases_a_tween_like_the_wheel_spin()
    {
        var world = TestWorld.Create();
        var spin = new AnimationCurve(new CurveKey(0f, 0f, 0f, 2f), new CurveKey(1f, 1f, 0f, 0f));
        float angle = 0f;
        world.Tweens.Value(0f, -6120f, 1f, v => angle = v).SetEase(spin);
        world.RunFrames(30);
        // The curve leaves its first key with slope 2 and arrives flat, so halfway through it is
        // at 0.75 and the angle is at -4590, not at the linear -3060.
        Assert.Equal(-6120f * spin.Evaluate(0.5f), angle, 1);
        world.RunFrames(30);
        Assert.Equal(-6120f, angle);
    }

    [Fact]
    public void Punch_swings_out_by_its_strength_back_by_its_elasticity_and_ends_on_the_start()
    {
        var world = TestWorld.Create();
        var label = world.CreateObject("money").Transform;
        label.LocalScale = new Vector3(2f);
        float highest = float.MinValue, lowest = float.MaxValue;
        var punch = label.PunchScale(new Vector3(0.5f), 1f, vibrato: 1, elasticity: 0.4f).SetEase(Ease.Linear).Unscaled();
        // Single frames are run so that both extremes of the swing are sampled, not just its end.
        for (int frame = 0; frame < 60; frame++)
        {
            world.RunFrames(1);
            highest = MathF.Max(highest, label.LocalScale.X);
            lowest = MathF.Min(lowest, label.LocalScale.X);
        }

        Assert.Equal(2.5f, highest, 2);
        // In numbers, 0.5 * 0.5 * 0.4 is 0.1, so the lowest scale is 1.9.
        Assert.Equal(2f - 0.5f * 0.5f * 0.4f, lowest, 2); // the second half-wave is half as big, times the elasticity
        Assert.Equal(new Vector3(2f), label.LocalScale);
        Assert.Equal(TweenState.Completed, punch.State);
    }

    [Fact]
    public void Punch_with_the_default_easing_also_ends_exactly_on_an_odd_start()
    {
        var world = TestWorld.Create();
        var badge = world.CreateObject("badge").Transform;
        // These fractions have no exact binary form, so adding and removing an offset could leave
        // a rounding error that the exact comparison below would catch.
        var start = new Vector3(0.3f, 1.7f, 0.9f);
        badge.LocalScale = start;
        badge.PunchScale(new Vector3(1.3f), 0.35f, vibrato: 6, elasticity: 1f);
        // The punch lasts 21 frames and 30 are run, so the scale is read after it has ended.
        world.RunSeconds(0.5);
        Assert.Equal(start, badge.LocalScale);
    }

    [Fact]
    public void Shake_stays_within_its_strength_repeats_with_the_seed_and_ends_where_it_started()
    {
        static List<Vector3> Shake(int seed)
        {
            // A new world per call restarts the random numbers from the seed, so the seed is the
            // only difference between runs.
            var world = TestWorld.Create(out _, seed);
            var camera = world.CreateObject("camera").Transform;
            camera.LocalPosition = new Vector3(1f, 2f, 3f);
            camera.ShakeLocalPosition(new Vector3(0f, 0.5f, 0.2f), 0.5f, vibrato: 8).SetEase(Ease.Linear);
            var path = new List<Vector3>();
            // The shake takes 30 frames; the 31st sample shows that the camera stays at its start
            // afterwards.
            for (int i = 0; i < 31; i++)
            {
                world.RunFrames(1);
                path.Add(camera.LocalPosition);
            }
            return path;
        }

        var path = Shake(seed: 7);
        foreach (var p in path)
        {
            // X has no strength and must not move at all, while Y may stray 0.5 from 2 and Z 0.2
            // from 3.
            Assert.Equal(1f, p.X);
            Assert.InRange(p.Y, 1.5f, 2.5f);
            Assert.InRange(p.Z, 2.8f, 3.2f);
        }
        // The ranges above would also accept a camera that never moved, so one sample must be
        // clearly off its start.
        Assert.Contains(path, p => MathF.Abs(p.Y - 2f) > 0.05f);
        Assert.Equal(new Vector3(1f, 2f, 3f), path[^1]);
        Assert.Equal(path, Shake(seed: 7));
        Assert.NotEqual(path, Shake(seed: 8));
    }

    [Fact]
    public void Destroying_the_target_stops_its_tweens_quietly()
    {
        var world = TestWorld.Create();
        var popup = world.CreateObject("popup");
        var meter = world.CreateObject("meter").AddComponent<Meter>();
        world.RunFrames(1);
        int completed = 0;
        var scale = popup.Transform.ScaleTo(0f, 1f).OnComplete(() => completed++);
        var fill = world.Tweens.To(meter, () => meter.Fill, v => meter.Fill = v, 1f, 1f).OnComplete(() => completed++);
        // Destruction comes after ten frames, while this one is still in its two-second delay; its
        // start callback counts too, so a late start would be noticed.
        var delayed = popup.Transform.MoveTo(Vector3.One, 1f).SetDelay(2f).OnStart(() => completed++);
        world.RunFrames(10);

        popup.Destroy();
        // The tween's target is the component, so destroying the object that holds it must end the
        // tween as well.
        meter.SceneObject.Destroy();
        // Three seconds run past the ends of the first two tweens and the delayed one's start, so
        // a survivor would have raised the counter.
        world.RunSeconds(3);

        Assert.Equal(0, completed);
        Assert.Equal(TweenState.Killed, scale.State);
        Assert.Equal(TweenState.Killed, fill.State);
        Assert.Equal(TweenState.Killed, delayed.State);
        Assert.Equal(0, world.Log.ErrorCount);
    }
}
