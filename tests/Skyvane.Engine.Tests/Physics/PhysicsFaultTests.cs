/*
 * Checks what physics does with a body whose numbers it cannot simulate: it logs an error, tells
 * the body's fault listeners, holds the body and carries on. Each test takes the log from
 * TestWorld.Create, starts the world, spoils a ball's velocity, spin or position, runs frames, and
 * then reads the log and the transforms. FaultLog collects the reports, and ThrowingListener fails
 * on purpose.
 */
using System.Numerics;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tests.Physics;

public class PhysicsFaultTests
{
    private sealed class FaultLog : Behaviour, IPhysicsFaultListener
    {
        public readonly List<RigidBody> Faults = new();

        public void OnPhysicsFault(RigidBody body) => Faults.Add(body);
    }

    /// <summary>
    /// Some rows use finite numbers: 3.4e38 is just below the float maximum and 1e30 squared
    /// overflows to infinity, so testing the inputs for NaN and infinity alone would not catch
    /// them.
    /// </summary>
    public static TheoryData<string, Action<RigidBody>> Faults => new()
    {
        { "a speed that is not a number", b => b.Velocity = new Vector3(float.NaN, 0f, 0f) },
        { "a speed no float product survives", b => b.Velocity = new Vector3(3.4e38f, 0f, 0f) },
        { "a spin that is infinite", b => b.AngularVelocity = new Vector3(0f, float.PositiveInfinity, 0f) },
        { "a transform moved to nowhere", b => b.Transform.Position = new Vector3(0f, float.NaN, 0f) },
        { "a kinematic body sent across the universe", b => { b.IsKinematic = true; b.Transform.Position = new Vector3(1e30f, 0f, 0f); } },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_body_the_step_cannot_go_on_with_is_logged_by_name_held_where_it_was_and_the_rest_goes_on(string what, Action<RigidBody> spoil)
    {
        // The label only names the case in the test results; the discard marks it as used.
        _ = what;
        var world = TestWorld.Create(out var log);
        PhysicsScene.Ground(world);
        var faulty = PhysicsScene.Ball(world, new Vector3(0f, 3f, 0f), name: "Faulty");
        var faults = faulty.SceneObject.AddComponent<FaultLog>();
        var other = PhysicsScene.Ball(world, new Vector3(5f, 3f, 0f), name: "Other");
        world.Start();
        world.RunFrames(10);
        // Taken just before the spoiling, as the last good position to measure from.
        var heldAt = faulty.Transform.Position;
        float otherY = other.Transform.Position.Y;

        spoil(faulty);
        world.RunFrames(30);

        // Single requires exactly one error over 30 frames, so a fault repeated at each step would
        // fail.
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("'Faulty'", error.Message);
        Assert.Equal([faulty], faults.Faults);
        // The bound leaves room for the ball to resume its fall after being held.
        Assert.True(Vector3.Distance(heldAt, faulty.Transform.Position) < 3.1f, $"the faulty ball went to {faulty.Transform.Position}");
        Assert.True(float.IsFinite(faulty.Velocity.X) && faulty.Velocity.Length() < 100f);
        Assert.True(other.Transform.Position.Y < otherY, "the other ball stopped falling");
    }

    [Fact]
    public void A_body_spoiled_at_every_frame_is_told_once_and_again_only_after_it_recovered()
    {
        var world = TestWorld.Create(out var log);
        var ball = PhysicsScene.Ball(world, new Vector3(0f, 3f, 0f));
        var faults = ball.SceneObject.AddComponent<FaultLog>();
        world.Start();

        for (int i = 0; i < 10; i++)
        {
            // Spoiled again before each frame, the ball has no chance to recover, so these ten
            // frames count as one fault.
            ball.Transform.Position = new Vector3(float.NaN, 0f, 0f);
            world.RunFrames(1);
        }
        // Five untouched frames let good steps run, which ends the first fault; the infinite speed
        // after them is then reported as a second.
        world.RunFrames(5);
        ball.Velocity = new Vector3(0f, float.NegativeInfinity, 0f);
        world.RunFrames(1);

        Assert.Equal(2, faults.Faults.Count);
        Assert.Equal(2, log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_steps_go_on()
    {
        var world = TestWorld.Create(out var log);
        var ball = PhysicsScene.Ball(world, new Vector3(0f, 3f, 0f));
        ball.SceneObject.AddComponent<ThrowingListener>();
        world.Start();

        ball.Velocity = new Vector3(float.NaN, 0f, 0f);
        world.RunFrames(5);

        // The message names the listener's type, its method and the object, so the failing
        // component can be found from the log.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("ThrowingListener.OnPhysicsFault on 'Ball'"));
        // The ball has fallen from 3, so the exception did not stop the steps.
        Assert.True(ball.Transform.Position.Y < 3f);
    }

    private sealed class ThrowingListener : Behaviour, IPhysicsFaultListener
    {
        public void OnPhysicsFault(RigidBody body) => throw new InvalidOperationException("cannot");
    }
}
