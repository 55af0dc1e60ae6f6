/*
 * Measures that animation and physics running together allocate nothing on the heap once warmed
 * up. The scene holds falling balls, a kinematic paddle that sweeps through them, and a character
 * whose animator switches between two states. The local function Frames drives both the warm-up
 * and the measured run, and Counter components prove afterwards that contacts and animation events
 * really took place.
 */
using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tests.Animation;
using static Skyvane.Engine.Tests.Physics.PhysicsScene;

namespace Skyvane.Engine.Tests.Physics;

[Collection(AllocationCounting.Name)]
public class FrameAllocationTests
{
    /// <summary>
    /// Only increments fields, so the listener adds no allocation of its own to the count.
    /// </summary>
    private sealed class Counter : Behaviour, IContactListener, IAnimationEventListener
    {
        public int Contacts, Events;
        public void OnContactBegin(in Contact contact) => Contacts++;
        public void OnAnimationEvent(string name) => Events++;
    }

    [Fact]
    public void Six_hundred_frames_of_animation_and_physics_allocate_nothing_after_warm_up()
    {
        var world = TestWorld.Create();
        Ground(world);
        var counter = world.CreateObject("Counter").AddComponent<Counter>();
        var balls = new List<RigidBody>();
        for (int i = 0; i < 3; i++)
        {
            var ball = Ball(world, new Vector3(i * 2f, 1f, 0f));
            ball.SceneObject.AddComponent<Counter>();
            balls.Add(ball);
        }
        var paddle = Ball(world, new Vector3(0f, 3f, 3f), name: "Paddle");
        paddle.IsKinematic = true;

        var character = Rig.Humanoid(world, new Vector3(0f, 0f, 10f));
        var controller = new AnimatorController();
        controller.AddBool("Fast");
        var walk = controller.AddState("Walk", new AnimationClipBuilder("Walk", 0.5f).Looping()
            .Rotate(HumanBone.LeftUpperLeg, 0f, new Vector3(20f, 0f, 0f)).Rotate(HumanBone.LeftUpperLeg, 0.25f, new Vector3(-20f, 0f, 0f))
            .MoveForward(1f).Event(0.1f, "Foot").Build());
        var run = controller.AddState("Run", new AnimationClipBuilder("Run", 0.4f).Looping()
            .Rotate(HumanBone.RightUpperLeg, 0f, new Vector3(40f, 0f, 0f)).MoveForward(2f).Event(0.2f, "Foot").Build());
        walk.TransitionTo(run).WhenTrue("Fast").CrossFade(0.1f);
        run.TransitionTo(walk).WhenFalse("Fast").AtExitTime(0.5f).CrossFade(0.1f);
        var animator = character.AddComponent<Animator>();
        animator.Controller = controller;
        animator.ApplyRootMotion = true;
        // A full weight keeps the look-at work in the measured frames.
        animator.LookAtWeight = 1f;
        character.AddComponent<Counter>();

        void Frames(int count, int offset)
        {
            for (int i = 0; i < count; i++)
            {
                // The offset continues the frame number from the warm-up, so the paddle's path and
                // the state changes go on without a jump.
                int f = offset + i;
                paddle.Transform.Position = new Vector3(MathF.Sin(f * 0.05f) * 3f, 0.5f, 0f);
                // Switches every 40 frames: false for frames 0 to 39, true for 40 to 79, and so
                // on.
                animator.SetBool(Animator.ParameterId("Fast"), f / 40 % 2 == 1);
                animator.LookAtPosition = new Vector3(MathF.Cos(f * 0.1f), 1.5f, 12f);
                // Throws one ball upward every 150 frames, so new contacts keep coming: ball 1 at
                // frame 150, ball 2 at 300, ball 0 at 450.
                if (f % 150 == 0) balls[f / 150 % 3].Velocity = new Vector3(0f, 4f, 0f);
                world.RunFrame(TestWorld.Frame);
                world.EndDrawnFrame();
            }
        }

        // The 150 warm-up frames pass the switches at 40, 80 and 120, so both states and the
        // transitions each way are set off before counting.
        Frames(150, 0);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(600, 150);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Without these checks a scene that did nothing would pass, as it would allocate nothing
        // either.
        Assert.True(character.GetComponent<Counter>()!.Events > 15);
        Assert.True(balls[0].SceneObject.GetComponent<Counter>()!.Contacts > 0);
        Assert.True(character.Transform.Position.Z > 20f);
        Assert.NotNull(counter);
    }
}
