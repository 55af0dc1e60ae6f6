/*
 * Takes one ragdoll through its whole cycle: kinematic bodies led by an animated skeleton, a fall
 * after activation, and a return to the animation. The stages share one world and run in order,
 * each starting from the pose the last one left. A contact log on each body tells which bones were
 * heard touching something.
 */
using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Tests.Animation;
using static Skyvane.Engine.Tests.Physics.PhysicsScene;

namespace Skyvane.Engine.Tests.Physics;

public class RagdollTests
{
    [Fact]
    public void Bones_follow_the_animation_until_activated_then_fall_from_that_pose_and_hit_the_ground()
    {
        var world = TestWorld.Create();
        Ground(world);
        var character = Rig.Humanoid(world, new Vector3(0f, 0.1f, 0f));
        var animator = character.AddComponent<Animator>();
        var controller = new AnimatorController();
        // The thigh swings 80° out in half a second and back in the next, so the bodies have a
        // moving pose to follow at 0.3 s.
        controller.AddState("Kick", new AnimationClipBuilder("Kick", 1f).Looping()
            .Rotate(HumanBone.LeftUpperLeg, 0f, Vector3.Zero)
            .Rotate(HumanBone.LeftUpperLeg, 0.5f, new Vector3(-80f, 0f, 0f))
            .Rotate(HumanBone.LeftUpperLeg, 1f, Vector3.Zero).Build());
        animator.Controller = controller;
        var ragdoll = Ragdoll.Build(animator.Skeleton);
        var logs = ragdoll.Bodies.Select(b => b.SceneObject.AddComponent<ContactLog>()).ToList();

        Assert.Equal(11, ragdoll.Bodies.Count);
        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsKinematic));
        Assert.Equal(60f, ragdoll.Bodies.Sum(b => b.Mass), 0);

        world.RunSeconds(0.3);
        var thigh = ragdoll[HumanBone.LeftUpperLeg]!;
        // The body holds the pose of the last step; the bone has moved on by at most a frame (160°/s).
        Assert.True(Rig.Angle(thigh.Rotation, thigh.Transform.Rotation) < 3f, "the kinematic thigh turns with the animated bone");
        // 160°/s is about 2.8 rad/s, well clear of the limit of 1.
        Assert.True(thigh.AngularVelocity.Length() > 1f, "and carries the bone's turning speed");
        Assert.All(logs, log => Assert.Empty(log.Contacts)); // kinematic bones touching the ground say nothing

        // The animator stops first, or it would go on posing the same bones that the activated
        // bodies now move.
        animator.Enabled = false;
        var hipsBefore = ragdoll[HumanBone.Hips]!.Transform.Position;
        ragdoll.Activate(new Vector3(2f, 0f, 0f));
        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsDynamic));
        Assert.Equal(2f, ragdoll[HumanBone.Head]!.Velocity.X, 3);
        world.RunFrames(1);
        Assert.True(Vector3.Distance(hipsBefore, ragdoll[HumanBone.Hips]!.Transform.Position) < 0.1f, "it starts from where it was");

        world.RunSeconds(3);
        var hips = ragdoll[HumanBone.Hips]!.Transform.Position;
        Assert.InRange(hips.Y, 0f, 0.5f);
        Assert.True(hips.X > 0.3f, $"hips at {hips} should have moved on with the push");
        // Counts bones, not hits: a log with several ground contacts gives one name.
        var grounded = logs.Where(log => log.Contacts.Any(c => c.OtherLayer == GroundLayer)).Select(log => log.Name).ToList();
        Assert.True(grounded.Count >= 3, "bones that hit the ground: " + string.Join(", ", grounded));
        Assert.All(ragdoll.Bodies, b => Assert.InRange(b.Transform.Position.Y, -0.05f, 2f));

        ragdoll.Deactivate();
        Assert.All(ragdoll.Bodies, b => Assert.True(b.IsKinematic));
        animator.Enabled = true;
        animator.Rebind();
        // These frames let the kinematic bodies take up the rebound pose; body and bone must then
        // agree exactly.
        world.RunFrames(3);
        Assert.Equal(ragdoll[HumanBone.Head]!.Transform.Position, ragdoll[HumanBone.Head]!.Position);
    }
}
