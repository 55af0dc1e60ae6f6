/*
 * Checks how rigid bodies move, collide and report contacts, by stepping a small world and
 * comparing positions, velocities and logs with hand-worked figures. Each test makes its own
 * world, sets gravity, layers or step length where it needs them, and then runs it by seconds, by
 * default frames or by one frame of a given length. Frames of 0.02 s are used where the sums must
 * come out per step. Limits are wide where the solver may settle a little differently, and tight
 * or exact where nothing should disturb the body.
 */
using System.Numerics;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;
using static Skyvane.Engine.Tests.Physics.PhysicsScene;

namespace Skyvane.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void Dropped_ball_hears_the_ground_once_with_its_layer_and_then_rests_on_it()
    {
        var world = TestWorld.Create();
        var ground = Ground(world);
        var ball = Ball(world, new Vector3(0f, 3f, 0f));
        var log = ball.SceneObject.AddComponent<ContactLog>();
        var groundLog = ground.SceneObject.AddComponent<ContactLog>();

        world.RunSeconds(3);

        var hit = Assert.Single(log.Contacts);
        Assert.Equal(GroundLayer, hit.OtherLayer);
        Assert.Same(ground.SceneObject, hit.OtherObject);
        // The ground has a collider but no rigid body, so the contact names its object and layer
        // and leaves the body null.
        Assert.Null(hit.OtherBody);
        Assert.False(hit.IsTrigger);
        Assert.True(hit.Normal.Y > 0.99f, $"normal {hit.Normal} should point up, from the ground to the ball");
        Assert.InRange(hit.Point.Y, -0.1f, 0.1f);
        // From a centre at 3 to one at 0.5 the ball falls 2.5 m and lands at √(2·9.81·2.5), about
        // 7 m/s.
        Assert.True(hit.RelativeVelocity.Y < -5f, $"relative velocity {hit.RelativeVelocity} is the fall speed");

        var seen = Assert.Single(groundLog.Contacts);
        Assert.Same(ball, seen.OtherBody);
        // Each side gets the normal pointing towards itself, so the ground sees the ball's normal
        // reversed.
        Assert.True(seen.Normal.Y < -0.99f);

        // With a radius of 0.5 the centre rests near 0.5; the range lets the ball sink in by up to
        // 0.03.
        Assert.InRange(ball.Transform.Position.Y, 0.47f, 0.51f);
        Assert.InRange(ball.Velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void Layers_that_do_not_collide_let_the_ball_fall_through_silently()
    {
        var world = TestWorld.Create();
        world.Physics.Layers.Set(3, GroundLayer, false);
        Ground(world);
        var ball = Ball(world, new Vector3(0f, 1f, 0f), layer: 3);
        var log = ball.SceneObject.AddComponent<ContactLog>();

        world.RunSeconds(1);

        Assert.Empty(log.Contacts);
        // Free fall for a second covers about 4.9 m, which takes the ball from 1 to well below the
        // ground's top.
        Assert.True(ball.Transform.Position.Y < -1f);
        // Switching off one pair leaves the neighbouring layer alone, and the pair reads the same
        // with its layers swapped.
        Assert.True(world.Physics.Layers.Collide(GroundLayer, 4));
        Assert.False(world.Physics.Layers.Collide(GroundLayer, 3));
    }

    [Fact]
    public void Falls_with_gravity_and_time_scale_zero_stops_the_fall()
    {
        var world = TestWorld.Create();
        var ball = Ball(world, new Vector3(0f, 100f, 0f));
        world.RunFrame(0.02);
        // The speed is read after a first frame, so the difference below covers exactly the 50
        // frames of the loop.
        float v0 = ball.Velocity.Y;
        for (int i = 0; i < 50; i++) world.RunFrame(0.02);
        // 50 steps under -9.81 m/s² add 9.81 m/s, with no drag.
        Assert.Equal(-9.81f, ball.Velocity.Y - v0, 3);
        // About a second of fall from 100 covers close to 5 m.
        Assert.InRange(ball.Transform.Position.Y, 94.9f, 95.2f);

        world.Clock.TimeScale = 0f;
        var frozen = ball.Transform.Position;
        world.RunSeconds(1);
        Assert.Equal(frozen, ball.Transform.Position);

        world.Clock.TimeScale = 1f;
        world.Physics.Gravity = Vector3.Zero;
        world.RunFrame(0.02); // the step already under way keeps the old pull
        var v = ball.Velocity;
        world.RunSeconds(0.5);
        // With neither gravity nor drag nothing may touch the velocity, so it is compared without
        // tolerance.
        Assert.Equal(v, ball.Velocity);
    }

    [Fact]
    public void Gravity_off_and_a_transform_moved_by_code_carry_the_dynamic_body()
    {
        var world = TestWorld.Create();
        var ball = Ball(world, new Vector3(0f, 5f, 0f));
        ball.UseGravity = false;
        world.RunSeconds(0.5);
        Assert.Equal(new Vector3(0f, 5f, 0f), ball.Transform.Position);

        // What a tween does to a flying body each frame.
        ball.Transform.Position = new Vector3(2f, 6f, 0f);
        world.RunFrames(2);
        // The body must take over the pose written to the transform; had the simulation won, the
        // ball would be back at (0, 5, 0).
        Assert.Equal(new Vector3(2f, 6f, 0f), ball.Position);
        Assert.Equal(new Vector3(2f, 6f, 0f), ball.Transform.Position);
    }

    [Fact]
    public void Kinematic_body_moved_by_its_transform_pushes_a_dynamic_one_and_both_hear_it()
    {
        var world = TestWorld.Create();
        world.Physics.Gravity = Vector3.Zero;
        var pusher = Ball(world, new Vector3(-2f, 1f, 0f), name: "Pusher");
        pusher.IsKinematic = true;
        var pusherLog = pusher.SceneObject.AddComponent<ContactLog>();
        var target = Ball(world, new Vector3(0f, 1f, 0f), name: "Target");
        var targetLog = target.SceneObject.AddComponent<ContactLog>();

        for (int i = 0; i < 90; i++)
        {
            // 0.05 m in a frame of 1/60 s makes 3 m/s; 90 such moves carry the pusher 4.5 m, from
            // -2 to 2.5.
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            world.RunFrames(1);
        }

        Assert.Equal(new Vector3(2.5f, 1f, 0f).X, pusher.Position.X, 3);
        // Two balls of radius 0.5 touch with their centres 1 m apart, so a target pushed ahead of
        // 2.5 ends near 3.5 or beyond.
        Assert.True(target.Transform.Position.X > 2.9f, $"target at {target.Transform.Position} was not pushed ahead");
        Assert.Same(pusher, Assert.Single(targetLog.Contacts).OtherBody);
        Assert.Same(target, Assert.Single(pusherLog.Contacts).OtherBody);
        // The velocity is the listener's own less the other's: the resting target sees the
        // pusher's +3 as about -3.
        Assert.True(targetLog.Contacts[0].RelativeVelocity.X < -1f, "the pusher comes at 3 m/s");
    }

    [Fact]
    public void Kinematic_body_on_the_ground_reports_nothing_until_it_turns_dynamic()
    {
        var world = TestWorld.Create();
        Ground(world);
        // At 0.4 with a radius of 0.5 the ball starts 0.1 deep in the ground, so the overlap
        // exists from the first step.
        var ball = Ball(world, new Vector3(0f, 0.4f, 0f));
        ball.IsKinematic = true;
        var log = ball.SceneObject.AddComponent<ContactLog>();
        world.RunSeconds(0.5);
        Assert.Empty(log.Contacts);
        Assert.Equal(0.4f, ball.Transform.Position.Y);

        ball.IsKinematic = false;
        world.RunSeconds(1);
        // The overlap that was there all along is reported once, as a new contact, when the body
        // turns dynamic; the ground then lifts the ball to its resting height.
        Assert.Single(log.Contacts);
        Assert.InRange(ball.Transform.Position.Y, 0.47f, 0.51f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kinematic_body_carried_while_nothing_can_touch_it_turns_dynamic_where_it_stands_at_its_pace(bool somethingElseSimulated)
    {
        // Steps that simulate nothing, or only what cannot touch the body, leave it to its target;
        // what it then does must not show it.
        var world = TestWorld.Create();
        world.Physics.Gravity = Vector3.Zero;
        Ground(world);
        // At y = 3 the runner stays 2.5 m clear of the ground, so its layer's contact with the
        // ground's plays no part.
        var runner = Ball(world, new Vector3(0f, 3f, 0f), layer: 3);
        runner.IsKinematic = true;
        if (somethingElseSimulated)
        {
            // The second ball starts in the very same place. Without this switch the two would
            // collide; with it the simulation has a moving body to step, yet none that can touch
            // the runner.
            world.Physics.Layers.Set(3, 4, false);
            Ball(world, new Vector3(0f, 3f, 0f), layer: 4).Velocity = new Vector3(0f, 0f, 1f);
        }
        for (int i = 0; i < 60; i++)
        {
            // Per frame of 0.02 s this is a pace of 5 m/s in x and 2.5 m/s in z, the speeds
            // expected once the body is dynamic.
            runner.Transform.Position += new Vector3(0.1f, 0f, 0.05f);
            world.RunFrame(0.02);
            Assert.Equal(runner.Transform.Position, runner.Position);
        }
        var at = runner.Transform.Position;

        runner.IsKinematic = false;
        // The switch itself must not move the body; a pose left behind at an earlier step would
        // show here as a jump back.
        Assert.Equal(at, runner.Position);
        Assert.Equal(5f, runner.Velocity.X, 3);
        Assert.Equal(2.5f, runner.Velocity.Z, 3);
        world.RunFrame(0.02);
        // One more frame at the kept speed adds 5·0.02 = 0.1 in x and 2.5·0.02 = 0.05 in z, the
        // same stride as before the switch.
        Assert.Equal(at.X + 0.1f, runner.Transform.Position.X, 3);
        Assert.Equal(at.Z + 0.05f, runner.Transform.Position.Z, 3);
    }

    [Fact]
    public void Trigger_reports_each_overlap_once_and_pushes_nothing()
    {
        var world = TestWorld.Create();
        var zone = world.CreateObject("Zone");
        zone.Layer = 5;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 1f, 4f);
        box.IsTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();
        var ball = Ball(world, new Vector3(0f, 3f, 0f));
        var log = ball.SceneObject.AddComponent<ContactLog>();

        // The zone spans y from -0.5 to 0.5, so the ball is inside it while its centre falls from
        // 1 to -1. In 1.2 s it drops about 7 m, which covers entry, passage and exit, and still
        // gives one report on each side.
        world.RunSeconds(1.2);

        var hit = Assert.Single(log.Contacts);
        Assert.True(hit.IsTrigger);
        Assert.Equal(5, hit.OtherLayer);
        Assert.Single(zoneLog.Contacts);
        Assert.True(ball.Transform.Position.Y < -1f, "a trigger does not hold the ball up");
    }

    [Fact]
    public void Locked_rotation_and_interpolation()
    {
        var world = TestWorld.Create();
        world.Physics.Gravity = Vector3.Zero;
        var ball = Ball(world, Vector3.Zero);
        ball.LockedRotation = AxisMask.All;
        ball.AngularVelocity = new Vector3(0f, 0f, 5f);
        ball.Velocity = new Vector3(1f, 0f, 0f);
        ball.Interpolate = true;
        world.RunFrame(0.02);
        // A spin of 5 rad/s was set, so an unturned ball shows that the lock holds.
        Assert.Equal(Quaternion.Identity, ball.Rotation);

        // Half a step after a step, the drawn ball is halfway between the last two poses.
        world.RunFrame(0.01);
        // No new step falls due in the first half frame: the body stays at 0.02, and the transform
        // is drawn between 0 and 0.02. The next half completes a step, so the body reaches 0.04
        // while the transform shows the pose before it, 0.02.
        Assert.Equal(0.02f, ball.Position.X, 5);
        Assert.Equal(0.01f, ball.Transform.Position.X, 5);
        world.RunFrame(0.01);
        Assert.Equal(0.04f, ball.Position.X, 5);
        Assert.Equal(0.02f, ball.Transform.Position.X, 5);
    }

    [Theory]
    // A frictionless box still slides on the ground's own 0.2: 5 m/s less 0.98 m/s² for a second.
    [InlineData(0f, 3.9f, 4.1f)]
    // The box's grip wins over the ground's: it stops near v²/2g = 1.27 (the average, 0.6, would take it to 2.1).
    [InlineData(1f, 1.2f, 1.7f)]
    public void A_sliding_box_grips_the_ground_by_the_larger_friction_of_the_two(float friction, float minDistance, float maxDistance)
    {
        var world = TestWorld.Create();
        Ground(world);
        var obj = world.CreateObject("Box");
        // Half the box's height is 0.25, so it starts on the ground and slides without a drop
        // first.
        obj.Transform.Position = new Vector3(0f, 0.25f, 0f);
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
        var box = obj.AddComponent<RigidBody>();
        box.Friction = friction;
        box.Velocity = new Vector3(5f, 0f, 0f);

        world.RunSeconds(1);

        // A friction of 0.2 brakes at 1.96 m/s², so a second's slide is 5 - ½·1.96 = 4.02 m. At 1
        // the box stops after about 0.51 s, well inside the time run.
        Assert.InRange(box.Position.X, minDistance, maxDistance);
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.01f)]
    public void Drag_slows_speed_and_spin_by_e_per_second_of_its_rate_whatever_the_step(float step)
    {
        var world = TestWorld.Create();
        world.Clock.FixedDeltaTime = step;
        world.Physics.Gravity = Vector3.Zero;
        var ball = Ball(world, Vector3.Zero);
        Assert.Equal(RigidBody.DefaultAngularDrag, ball.AngularDrag);
        ball.Drag = 2f;
        ball.AngularDrag = 1f;
        ball.Velocity = new Vector3(10f, 0f, 0f);
        ball.AngularVelocity = new Vector3(0f, 10f, 0f);

        world.RunSeconds(1);

        // The expected speeds are 1.35 and 3.68. Taking off drag times step in each step would
        // give 10·0.96^50 = 1.30 at 0.02 s, just outside the tolerance, so the decay has to be
        // exponential.
        Assert.Equal(10f * MathF.Exp(-2f), ball.Velocity.X, 0.05f);
        Assert.Equal(10f * MathF.Exp(-1f), ball.AngularVelocity.Y, 0.05f);
    }

    [Fact]
    public void Removing_the_last_body_frees_the_simulation_and_a_new_one_works()
    {
        var world = TestWorld.Create();
        var ball = Ball(world, new Vector3(0f, 10f, 0f));
        world.RunFrames(5);
        ball.SceneObject.Destroy();
        // The count is read after a frame has run on the destroyed object, and the same world must
        // then take new bodies.
        world.RunFrames(1);
        Assert.Equal(0, world.Physics.BodyCount);

        Ground(world);
        var again = Ball(world, new Vector3(0f, 1f, 0f));
        world.RunSeconds(1.5);
        Assert.InRange(again.Transform.Position.Y, 0.47f, 0.51f);
    }

    [Fact]
    public void Same_scene_stepped_twice_gives_bit_identical_poses()
    {
        // The second run first places colliders far away that touch nothing: the simulation then
        // files the same pairs elsewhere in its tables, as it does from one process to the next.
        static (Vector3, Quaternion)[] Run(int bystanders)
        {
            // Each run builds a fresh world and adds its bodies in the same order, so poses can be
            // compared index by index. The bystanders have no rigid body and do not appear in the
            // result.
            var world = TestWorld.Create();
            for (int i = 0; i < bystanders; i++)
            {
                var far = world.CreateObject("Bystander");
                far.Transform.Position = new Vector3(500f + 3f * i, 0f, 0f);
                far.AddComponent<BoxCollider>();
            }
            Ground(world);
            var bodies = new List<RigidBody>();
            for (int i = 0; i < 6; i++)
            {
                var b = Ball(world, new Vector3(0.3f * i, 1f + 1.1f * i, 0.17f * i), 0.4f + 0.05f * i);
                b.AngularVelocity = new Vector3(i, 0f, 1f);
                bodies.Add(b);
            }
            for (int i = 0; i < 12; i++)
            {
                var box = world.CreateObject("Box");
                // Three columns and four rows by integer division: box 7 stands at x = -1.55, y =
                // 1.6, z = 0.2. Columns are 0.45 apart for boxes 0.5 wide, so neighbours overlap
                // from the start and the solver has plenty of contacts to order.
                box.Transform.Position = new Vector3(i % 3 * 0.45f - 2f, 0.5f + i / 3 * 0.55f, i % 2 * 0.2f);
                box.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
                bodies.Add(box.AddComponent<RigidBody>());
            }
            world.RunFrames(240);
            return bodies.Select(b => (b.Transform.Position, b.Transform.Rotation)).ToArray();
        }

        var first = Run(0);
        // Two equal runs show plain repeatability; 7 and 20 bystanders then show that the order of
        // the pairs inside the simulation does not leak into the poses.
        Assert.Equal(first, Run(0));
        Assert.Equal(first, Run(7));
        Assert.Equal(first, Run(20));
    }
}
