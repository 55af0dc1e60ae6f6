/*
 * Runs an Animator on a small humanoid through real world frames and checks its state machine,
 * blending, events, root motion and head turning. Fixture supplies the character, a controller
 * with three states and a listener; a test adds the transitions it needs, sets parameters, then
 * calls Step and reads back state, pose or position. Nothing advances between Step calls, so
 * expected values follow from the frame count times the frame length. Transitions are added after
 * the controller is assigned, so the Animator has to pick them up from the controller it already
 * holds.
 */
using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;
using static Skyvane.Engine.Tests.Animation.Rig;

namespace Skyvane.Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class Listener : Behaviour, IAnimationEventListener
    {
        public readonly List<string> Events = new();
        public void OnAnimationEvent(string name) => Events.Add(name);
    }

    /// <summary>
    /// Takes over moving the object: it applies the frame's root motion multiplied by Factor, so a
    /// test can tell its movement from the Animator's own.
    /// </summary>
    private sealed class ScaledRootMotion : Behaviour, IRootMotionHandler
    {
        public float Factor = 1f;
        public void OnAnimatorMove(Animator animator) => Transform.Position += animator.DeltaPosition * Factor;
    }

    /// <summary>Idle holds the leg at 0°, Run swings it to 60° and covers 3 m a second, Flip tips the hips to 90°.</summary>
    private sealed class Fixture
    {
        public readonly World World = TestWorld.Create();
        public readonly SceneObject Character;
        public readonly Animator Animator;
        public readonly Listener Listener;
        public readonly AnimatorController Controller = new();
        public readonly AnimatorState Idle, Run, Flip;

        public Fixture()
        {
            Character = Humanoid(World, Vector3.Zero);
            // Speed starts at 1, which already satisfies a "greater than 0.5" condition; a test
            // that wants it to block must lower it first.
            Controller.AddBool("Start").AddTrigger("Reset").AddInt("Transition").AddFloat("Speed", 1f);
            // Idle is added first and no entry state is named; the tests rely on the machine
            // starting here.
            Idle = Controller.AddState("Idle", new AnimationClipBuilder("Idle", 1f).Looping()
                .Rotate(HumanBone.LeftUpperLeg, 0f, Vector3.Zero).Event(0.5f, "IdleHalf").Build());
            Run = Controller.AddState("Run", new AnimationClipBuilder("Run", 1f).Looping()
                .Rotate(HumanBone.LeftUpperLeg, 0f, new Vector3(60f, 0f, 0f))
                .MoveForward(3f).Event(0f, "Step").Build());
            // Flip does not loop and its event sits exactly at the clip's end, the edge case for
            // an interval that excludes its end.
            Flip = Controller.AddState("Flip", new AnimationClipBuilder("Flip", 0.5f)
                .Rotate(HumanBone.Hips, 0f, new Vector3(90f, 0f, 0f)).Event(0.5f, "Landed").Build());
            Animator = Character.AddComponent<Animator>();
            Animator.Controller = Controller;
            Listener = Character.AddComponent<Listener>();
        }

        /// <summary>
        /// Unsigned angle from the unrotated pose: 0 in Idle, 60 in Run, and in between during a
        /// cross-fade.
        /// </summary>
        public float LegAngle => Angle(Leg.LocalRotation, Quaternion.Identity);
        public Transform Leg => Animator.Skeleton[HumanBone.LeftUpperLeg]!;

        /// <summary>Frames of exactly <paramref name="seconds"/> each, so clip times are easy to follow.</summary>
        public void Step(double seconds, int frames = 1)
        {
            for (int i = 0; i < frames; i++) World.RunFrame(seconds);
        }
    }

    [Fact]
    public void Bool_trigger_int_and_float_conditions_drive_transitions()
    {
        var f = new Fixture();
        f.Idle.TransitionTo(f.Run).WhenTrue("Start");
        // Both conditions must hold at once. Below, Transition is set to 3 while Speed is 0.2, so
        // Run stays; raising Speed to 1 then lets Flip start.
        f.Run.TransitionTo(f.Flip).WhenEquals("Transition", 3).WhenGreater("Speed", 0.5f);
        f.Controller.AddAnyStateTransition(f.Idle).WhenTrue("Reset");

        f.Step(0.1);
        Assert.Same(f.Idle, f.Animator.CurrentState);

        f.Animator.SetBool("Start", true);
        f.Step(0.1);
        Assert.Same(f.Run, f.Animator.CurrentState);
        // Without a cross-fade the new state's pose shows in the same frame as the switch.
        Assert.Equal(60f, f.LegAngle, 1);

        f.Animator.SetInt(Animator.ParameterId("Transition"), 3);
        f.Animator.SetFloat("Speed", 0.2f);
        f.Step(0.1);
        Assert.Same(f.Run, f.Animator.CurrentState);
        f.Animator.SetFloat("Speed", 1f);
        f.Step(0.1);
        Assert.Same(f.Flip, f.Animator.CurrentState);

        // Start is cleared first, so that Idle's own transition to Run has no true condition once
        // the reset lands there.
        f.Animator.SetBool("Start", false);
        f.Animator.SetTrigger("Reset");
        f.Step(0.1);
        Assert.Same(f.Idle, f.Animator.CurrentState);
        Assert.False(f.Animator.GetBool("Reset")); // the transition used it up
    }

    /// <summary>
    /// A transition with an exit time is taken only in a frame where the play head reaches that
    /// point, and its conditions must be true by then. Eight frames of 0.1 stop at 0.8, short of
    /// 0.9; the ninth gets there.
    /// </summary>
    [Fact]
    public void Exit_time_waits_for_the_play_head_on_each_pass()
    {
        var f = new Fixture();
        f.Idle.TransitionTo(f.Run).WhenTrue("Start").AtExitTime(0.9f);
        f.Animator.SetBool("Start", true);

        f.Step(0.1, 8); // 0.8 of the pass
        Assert.Same(f.Idle, f.Animator.CurrentState);
        f.Step(0.1);
        Assert.Same(f.Run, f.Animator.CurrentState);

        // Conditions that come true after the point wait for the next pass.
        var g = new Fixture();
        g.Idle.TransitionTo(g.Run).WhenTrue("Start").AtExitTime(0.5f);
        // Six frames put the play head at 0.6, past the 0.5 point, before Start comes true. Eight
        // more reach 1.4, still waiting; the next reaches 1.5, the same point in the second pass.
        g.Step(0.1, 6);
        g.Animator.SetBool("Start", true);
        g.Step(0.1, 8);
        Assert.Same(g.Idle, g.Animator.CurrentState);
        g.Step(0.1);
        Assert.Same(g.Run, g.Animator.CurrentState);
    }

    [Fact]
    public void Cross_fade_blends_the_two_poses_over_its_duration()
    {
        var f = new Fixture();
        f.Idle.TransitionTo(f.Run).WhenTrue("Start").CrossFade(0.4f);
        f.Animator.SetBool("Start", true);
        // The frame that starts the fade adds nothing to it. Two more frames make 0.2 of 0.4 s,
        // half of 60 degrees; another two complete it.
        f.Step(0.1);
        Assert.True(f.Animator.IsInTransition);
        f.Step(0.1, 2);
        Assert.Equal(30f, f.LegAngle, 1);
        f.Step(0.1, 2);
        Assert.False(f.Animator.IsInTransition);
        Assert.Same(f.Run, f.Animator.CurrentState);
        Assert.Equal(60f, f.LegAngle, 1);
    }

    [Fact]
    public void Events_reach_listeners_once_per_pass_even_over_a_long_frame()
    {
        var f = new Fixture();
        f.Animator.Play("Run");
        f.World.Clock.TimeScale = 10f;
        f.Step(0.25); // 2.5 s of game time: the step at 0, 1 and 2
        Assert.Equal(new[] { "Step", "Step", "Step" }, f.Listener.Events);
        // 0.05 s at scale 10 is 0.5 s, which ends the interval exactly on 3.0. The end is
        // excluded, so the step due there fires in the following frame.
        f.Step(0.05); // to 3.0: not yet the fourth
        Assert.Equal(3, f.Listener.Events.Count);
        f.Step(0.01);
        Assert.Equal(4, f.Listener.Events.Count);

        var g = new Fixture();
        g.Animator.Play("Flip");
        g.Step(0.1, 20);
        Assert.Equal(new[] { "Landed" }, g.Listener.Events); // a clip that does not loop passes once
    }

    /// <summary>
    /// Ten frames of 0.1 s make one second, so Run covers 3 m times animator speed times time
    /// scale. A yaw of 90 degrees turns the clip's forward from +z to +x, which is why X grows and
    /// Z must stay at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f, 3f)]
    [InlineData(true, 2f, 1f, 6f)] // animator speed doubles the distance in the same time
    [InlineData(true, 1f, 0f, 0f)] // time scale 0
    [InlineData(false, 1f, 1f, 0f)]
    public void Root_motion_moves_the_object_along_its_forward(bool apply, float speed, float timeScale, float expectedDistance)
    {
        var f = new Fixture();
        f.Character.Transform.EulerAngles = new Vector3(0f, 90f, 0f); // facing +x, as the runner does
        f.Animator.ApplyRootMotion = apply;
        f.Animator.Speed = speed;
        f.Animator.Play("Run");
        f.World.Clock.TimeScale = timeScale;
        f.Step(0.1, 10);
        Assert.Equal(expectedDistance, f.Character.Transform.Position.X, 3);
        Assert.Equal(0f, f.Character.Transform.Position.Z, 4);
    }

    /// <summary>
    /// With a handler present the Animator must not move the object itself. One second gives 3 *
    /// 1.5 = 4.5 m; had both moved it, Z would be 7.5. The second run, with root motion off, adds
    /// another 4.5.
    /// </summary>
    [Fact]
    public void Root_motion_handler_moves_the_object_instead_even_with_root_motion_off()
    {
        var f = new Fixture();
        var handler = f.Character.AddComponent<ScaledRootMotion>();
        handler.Factor = 1.5f;
        f.Animator.ApplyRootMotion = true;
        f.Animator.Play("Run");
        f.Step(0.1, 10);
        Assert.Equal(4.5f, f.Character.Transform.Position.Z, 3);

        f.Animator.ApplyRootMotion = false;
        f.Step(0.1, 10);
        Assert.Equal(9f, f.Character.Transform.Position.Z, 3);
    }

    /// <summary>
    /// Rebind takes effect at once, with no frame in between. Speed returns to its declared default
    /// of 1, not to zero.
    /// </summary>
    [Fact]
    public void Rebind_restores_bind_pose_entry_state_and_parameter_defaults()
    {
        var f = new Fixture();
        f.Idle.TransitionTo(f.Run).WhenTrue("Start");
        var bind = f.Leg.LocalRotation;
        f.Animator.SetBool("Start", true);
        f.Animator.SetFloat("Speed", 4f);
        f.Step(0.1, 3);
        Assert.NotEqual(bind, f.Leg.LocalRotation);

        f.Animator.Rebind();
        Assert.Equal(bind, f.Leg.LocalRotation);
        Assert.Same(f.Idle, f.Animator.CurrentState);
        Assert.Equal(0f, f.Animator.NormalizedTime);
        Assert.False(f.Animator.GetBool("Start"));
        Assert.Equal(1f, f.Animator.GetFloat("Speed"));
    }

    /// <summary>
    /// Time spent frozen is lost, not caught up later. The clip stands at 0.3 through both pauses,
    /// then three frames take it to 0.6 and past the event at 0.5 once; catching up the second
    /// paused second would have fired it twice.
    /// </summary>
    [Fact]
    public void Time_scale_zero_and_disabling_freeze_pose_and_events()
    {
        var f = new Fixture();
        f.Step(0.1, 3);
        f.World.Clock.TimeScale = 0f;
        f.Step(0.1, 10);
        Assert.Equal(0.3f, f.Animator.NormalizedTime, 4);
        Assert.Empty(f.Listener.Events);

        f.World.Clock.TimeScale = 1f;
        f.Animator.Enabled = false;
        f.Step(0.1, 10);
        Assert.Equal(0.3f, f.Animator.NormalizedTime, 4);
        f.Animator.Enabled = true;
        f.Step(0.1, 3);
        Assert.Equal(new[] { "IdleHalf" }, f.Listener.Events);
    }

    [Fact]
    public void Look_at_turns_the_head_toward_the_target_by_its_weight()
    {
        var f = new Fixture();
        var head = f.Animator.Skeleton[HumanBone.Head]!;
        // One frame runs before the head's position is read, so the target is placed relative to
        // the animated pose.
        f.Step(0.1);
        var target = head.Position + new Vector3(1f, 0f, 1f); // 45° to the right of straight ahead
        f.Animator.LookAtPosition = target;

        f.Animator.LookAtWeight = 1f;
        f.Step(0.1);
        // Forward in the bind pose is +z, so rotating UnitZ by the head's world rotation gives the
        // direction it faces.
        var facing = Vector3.Transform(Vector3.UnitZ, head.Rotation);
        Assert.Equal(0f, Angle(RotationFrom(facing), RotationFrom(Vector3.Normalize(target - head.Position))), 0);

        // Half weight turns half of the 45 degrees, and from the animated pose rather than from
        // last frame's result; otherwise the head would stay near 45.
        f.Animator.LookAtWeight = 0.5f;
        f.Step(0.1);
        facing = Vector3.Transform(Vector3.UnitZ, head.Rotation);
        Assert.Equal(22.5f, MathF.Acos(Vector3.Dot(facing, Vector3.UnitZ)) * Euler.Rad2Deg, 0);
    }

    [Fact]
    public void Json_controller_builds_the_same_machine()
    {
        var f = new Fixture();
        var clips = new Dictionary<string, AnimationClip> { ["Idle"] = f.Idle.Clip, ["Run"] = f.Run.Clip };
        // Run is listed before Idle, so starting in Idle shows that "entry" is honoured over list
        // order.
        var controller = AnimatorControllerJson.Parse("""
            { "parameters": [ { "name": "Start", "type": "bool" }, { "name": "Reset", "type": "trigger" }, { "name": "Transition", "type": "int", "default": 2 } ],
              "entry": "Idle",
              "states": [ { "name": "Run", "clip": "Run", "speed": 2 }, { "name": "Idle", "clip": "Idle" } ],
              "transitions": [
                { "from": "Idle", "to": "Run", "duration": 0, "conditions": [ { "parameter": "Start", "mode": "If" } ] },
                { "from": "any", "to": "Idle", "conditions": [ { "parameter": "Reset", "mode": "If" } ] } ] }
            """, clips);
        // Assigning a controller puts the machine in its entry state and loads parameter defaults
        // straight away, before any frame runs.
        f.Animator.Controller = controller;
        Assert.Equal("Idle", f.Animator.CurrentState!.Name);
        Assert.Equal(2, f.Animator.GetInt("Transition"));

        f.Animator.SetBool("Start", true);
        f.Step(0.1);
        Assert.Equal("Run", f.Animator.CurrentState!.Name);
        // Run begins at 0 in the frame that switches to it, so one further frame of 0.1 s at speed
        // 2 gives 0.2.
        f.Step(0.1);
        Assert.Equal(0.2f, f.Animator.NormalizedTime, 4); // speed 2

        // An unknown clip or parameter name is refused while parsing, and the message carries that
        // name.
        var error = Assert.Throws<FormatException>(() => AnimatorControllerJson.Parse("""{ "states": [ { "name": "A", "clip": "Nope" } ] }""", clips));
        Assert.Contains("Nope", error.Message);
        error = Assert.Throws<FormatException>(() => AnimatorControllerJson.Parse("""{ "states": [ { "name": "A", "clip": "Idle" } ], "transitions": [ { "from": "A", "to": "A", "conditions": [ { "parameter": "Missing", "mode": "If" } ] } ] }""", clips));
        Assert.Contains("Missing", error.Message);
    }

    /// <summary>
    /// Keeps only the heading around the y axis and ignores any tilt: +z gives 0 degrees and (1, 0,
    /// 1) gives 45.
    /// </summary>
    private static Quaternion RotationFrom(Vector3 forward) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));
}
