/*
 * Checks the poses that bodies are drawn at between physics steps. ApplyDrawPoses moves the
 * transforms to their drawn poses and RestoreStepPoses puts the step poses back, so the two calls
 * belong in pairs with the reading between them. The tests compare transforms before, between and
 * after the calls for a spinning body, a chain of falling bodies, and bodies that must not be
 * shifted.
 */
using System.Numerics;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;
using static Skyvane.Engine.Tests.Physics.PhysicsScene;

namespace Skyvane.Engine.Tests.Physics;

public class DrawPoseTests
{
    /// <summary>Turns its body a fixed amount each physics step, the way the runner spins in the air.</summary>
    private sealed class StepSpinner : Behaviour
    {
        /// <summary>
        /// 3° in each 0.02 s step is 150° a second.
        /// </summary>
        protected internal override void OnFixedStep() =>
            Transform.Rotation = Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 3f * Euler.Deg2Rad);
    }

    /// <summary>
    /// Reads the drawn angle and restores the step pose before returning, so the next frame
    /// simulates from the true pose.
    /// </summary>
    private static float DrawnTurn(World world, Transform t)
    {
        world.Physics.ApplyDrawPoses();
        float angle = Angle(t.Rotation);
        world.Physics.RestoreStepPoses();
        return angle;
    }

    /// <summary>
    /// Q and -q are the same rotation, hence Abs; Clamp keeps Acos from giving NaN when rounding
    /// lifts W above 1. The result lies between 0° and 180°, enough here, as the body turns only
    /// about 80° in all.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * Euler.Rad2Deg;

    [Fact]
    public void A_body_spun_in_the_steps_is_drawn_turning_every_frame_at_sixty_frames_while_its_pose_stays_on_the_steps()
    {
        var world = TestWorld.Create();
        world.Physics.Gravity = Vector3.Zero;
        var body = Ball(world, Vector3.Zero);
        body.DrawBetweenSteps = true;
        body.SceneObject.AddComponent<StepSpinner>();
        var t = body.Transform;
        world.RunFrames(2);

        float lastDrawn = DrawnTurn(world, t);
        for (int frame = 0; frame < 30; frame++)
        {
            world.RunFrames(1);
            var local = t.LocalRotation;
            float drawn = DrawnTurn(world, t);
            // 150°/s at 1/60 s a frame is 2.5° a frame, whether a step fell in the frame or not.
            Assert.InRange(drawn - lastDrawn, 2.4f, 2.6f);
            Assert.Equal(local, t.LocalRotation);
            lastDrawn = drawn;
        }
    }

    [Fact]
    public void A_ragdoll_falling_below_its_root_is_drawn_one_step_behind_and_given_back_to_the_bit()
    {
        var world = TestWorld.Create();
        // A moved and turned parent makes local and world positions differ, so restoring by way of
        // world space could bring rounding errors that the exact comparisons would catch.
        var parent = world.CreateObject("Holder");
        parent.Transform.Position = new Vector3(5f, 2f, 0f);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        var upper = Ball(world, new Vector3(5f, 10f, 0f), name: "Upper");
        upper.DrawBetweenSteps = true;
        upper.Transform.SetParent(parent.Transform);
        var lower = Ball(world, new Vector3(5f, 12f, 0f), name: "Lower");
        lower.DrawBetweenSteps = true;
        lower.Transform.SetParent(upper.Transform);
        world.RunFrames(20);

        var (upperLocal, lowerLocal) = (upper.Transform.LocalPosition, lower.Transform.LocalPosition);
        float upperY = upper.Transform.Position.Y, lowerY = lower.Transform.Position.Y;
        world.Physics.ApplyDrawPoses();
        // Gravity × step² × 20 is the fall in one step at the speed reached after 20 steps, about
        // 0.08. The 20 frames hold fewer steps than that, so it is an upper bound. A body drawn
        // behind its fall appears higher, so the difference is not negative.
        float fallPerStep = 9.81f * 0.02f * 0.02f * 20f;
        Assert.InRange(upper.Transform.Position.Y - upperY, 0f, fallPerStep * 1.5f);
        Assert.InRange(lower.Transform.Position.Y - lowerY, 0f, fallPerStep * 1.5f);
        world.Physics.RestoreStepPoses();
        Assert.Equal(upperLocal, upper.Transform.LocalPosition);
        Assert.Equal(lowerLocal, lower.Transform.LocalPosition);
    }

    [Fact]
    public void A_kinematic_body_and_a_body_without_interpolation_are_drawn_where_they_are()
    {
        var world = TestWorld.Create();
        var kinematic = Ball(world, new Vector3(0f, 5f, 0f));
        kinematic.DrawBetweenSteps = true;
        kinematic.IsKinematic = true;
        var plain = Ball(world, new Vector3(3f, 5f, 0f));
        // A frame of 0.03 s leaves 0.01 s over after one step of 0.02 s, so an interpolated body
        // would be drawn away from its step pose.
        world.RunFrame(0.03);
        var (k, p) = (kinematic.Transform.Position, plain.Transform.Position);
        world.Physics.ApplyDrawPoses();
        Assert.Equal(k, kinematic.Transform.Position);
        Assert.Equal(p, plain.Transform.Position);
        world.Physics.RestoreStepPoses();
    }
}
