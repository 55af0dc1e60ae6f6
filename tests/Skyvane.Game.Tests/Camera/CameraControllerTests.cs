/*
 * Drives a CameraController in a bare world by calling its static handlers, as if markers, jumps
 * and endings had happened, then reads the rig's position, offset and follow speed. The
 * constructor builds a runner, a rig and a lens under the rig, and each test moves the runner and
 * the clock itself. The shots come in order, chase, jump, landing, so a test of the landing shot
 * must send the jump first.
 */
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Core;

namespace Skyvane.Game.Tests.Camera;

/// <summary>The rig on its own, following a plain object: the shots, the pulls and the ramps, to the frame.</summary>
public sealed class CameraControllerTests : IDisposable
{
    /// <summary>
    /// Offsets from the followed object: the rig at rest stands at the runner's position plus the
    /// current one. All three differ on each axis, so a mixed-up shot shows in the position.
    /// </summary>
    private static readonly Vector3 Chase = new(-6f, 3f, 1f);
    private static readonly Vector3 Jump = new(-10f, 5f, -8f);
    private static readonly Vector3 Landing = new(4f, 2f, -5f);

    private readonly BareWorld _bare = new();
    private readonly Transform _runner;
    private readonly CameraController _camera;

    public CameraControllerTests()
    {
        var world = _bare.World;
        _runner = world.CreateObject("Runner").Transform;
        _runner.Position = new Vector3(10f, 1f, 0f);
        var rig = world.CreateObject("Rig");
        rig.Transform.Position = _runner.Position + Chase;
        // The lens hangs below the rig, so a shake can move its local position while the rig's own
        // position stays the one the follow set.
        var lens = world.CreateObject("Lens", rig.Transform);
        lens.AddComponent<Engine.Rendering.Camera>();
        var shake = rig.AddComponent(new ShakeManager { shakeTrans = lens.Transform });
        _camera = rig.AddComponent(new CameraController
        {
            shakeManager = shake,
            firstOffset = new Offset { position = Chase, rotation = new Vector3(15f, 90f, 0f) },
            secondOffset = new Offset { position = Jump, rotation = new Vector3(10f, 45f, 0f), blendTime = 2f },
            thirdOffset = new Offset { position = Landing, rotation = new Vector3(5f, -30f, 0f) },
            followObject = _runner,
            shakeStrengthMin = 1f,
            shakeStrengthMax = 3f,
            shakeVibrationMin = 2,
            shakeVibrationMax = 5,
            shakeDurationMin = 0.4f,
            shakeDurationMax = 1.2f,
        });
        _bare.Scene.CameraController = _camera;
    }

    public void Dispose() => _bare.TearDown();

    /// <summary>
    /// Runs whole frames until the game clock has advanced by the given time. The small margin
    /// keeps rounding in the summed clock from costing an extra frame: 0.1 s that adds up to
    /// 0.0999999 counts as reached. The clock must be running, or the loop does not end.
    /// </summary>
    private void RunGameSeconds(float seconds)
    {
        float end = _bare.World.Clock.Time + seconds - 1e-5f;
        while (_bare.World.Clock.Time < end) _bare.RunFrame();
    }

    private static JumpInfo Flight(float climb) => new() { climbTimeDuration = climb };

    [Fact]
    public void The_chase_shot_pulls_in_while_a_marker_waits_and_lets_go_on_the_tap()
    {
        // One frame is enough to close a gap of 3 exactly, so at the normal follow speed the rig
        // has no lag to allow for below.
        _runner.Position += new Vector3(3f, 0f, 0f);
        _bare.RunFrame();
        Assert.Equal(_runner.Position + Chase, _camera.trans.Position);

        CameraController.OnActionMarkerCrossed(waitingForTouch: true, currentActionMarker: 3);
        RunGameSeconds(0.1f);
        // The offset shrinks to 85 percent, here (-5.1, 2.55, 0.85), and the tap restores it
        // within one frame.
        Assert.Equal(_runner.Position + Chase * 0.85f, _camera.trans.Position);

        CameraController.OnActionMarkerSucceeded(SuccessType.Great);
        _bare.RunFrame();
        Assert.Equal(_runner.Position + Chase, _camera.trans.Position);
    }

    /// <summary>
    /// The tap comes one frame after the marker, before the pull is due. The 0.2 s that follow
    /// would reveal a pull that had been left pending.
    /// </summary>
    [Fact]
    public void A_tap_within_a_twentieth_of_a_second_never_pulls_the_shot_in()
    {
        CameraController.OnActionMarkerCrossed(true, 3);
        _bare.RunFrame();
        CameraController.OnActionMarkerSucceeded(SuccessType.Perfect);
        RunGameSeconds(0.2f);

        Assert.False(_camera.actionMarkerPassed);
        Assert.Equal(_runner.Position + Chase, _camera.trans.Position);
    }

    /// <summary>
    /// The speed climbs evenly from 0 to 10, so it is about 5 after 4 s; the further 4.1 s carry it
    /// just past the end of the ramp.
    /// </summary>
    [Fact]
    public void The_first_marker_stops_the_rig_and_lets_it_catch_up_over_eight_seconds()
    {
        CameraController.OnActionMarkerCrossed(false, 1);
        Assert.Equal(0f, _camera.followSpeed);
        RunGameSeconds(4f);
        Assert.Equal(5f, _camera.followSpeed, 0.05f);
        RunGameSeconds(4.1f);
        Assert.Equal(10f, _camera.followSpeed);
    }

    /// <summary>
    /// The first ramp goes from 0 to 5 and the second from 5 to 10, each as long as the climb but
    /// no more than 3 s in the long case: a climb of 5 s reaches full speed after about 6 s, not
    /// 10.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f)]
    [InlineData(5f, 3f)]
    public void At_take_off_the_rig_hangs_back_and_catches_up_in_two_ramps(float climb, float rampSeconds)
    {
        CameraController.OnPlayerJumped(Flight(climb));
        Assert.Equal(0f, _camera.followSpeed);

        RunGameSeconds(rampSeconds);
        Assert.Equal(5f, _camera.followSpeed, 0.01f);
        RunGameSeconds(rampSeconds / 2f);
        Assert.InRange(_camera.followSpeed, 5.01f, 9.99f);
        RunGameSeconds(rampSeconds / 2f + 0.05f);
        Assert.Equal(10f, _camera.followSpeed);
    }

    /// <summary>
    /// The reset falls 2.5 s into two ramps of 2 s each, so the second one is under way, with the
    /// marker's ramp started before them.
    /// </summary>
    [Fact]
    public void A_reset_in_the_middle_of_the_ramps_leaves_the_follow_speed_where_it_began()
    {
        CameraController.OnActionMarkerCrossed(false, 1);
        RunGameSeconds(1f);
        CameraController.OnPlayerJumped(Flight(2f));
        RunGameSeconds(2.5f);

        CameraController.OnLevelReset();
        RunGameSeconds(5f);

        Assert.Equal(10f, _camera.followSpeed);
        Assert.False(_camera.secondOffsetStarted);
        Assert.Same(_camera.firstOffset, _camera.currentOffset);
    }

    [Fact]
    public void The_jump_shot_blends_its_offset_and_turns_the_rig_over_its_blend_time()
    {
        CameraController.OnPlayerJumped(Flight(2f));
        RunGameSeconds(1f);
        // Halfway through the blend of 2 s, X is midway between -6 and -10, at -8.
        Assert.Equal(Vector3.Lerp(Chase, Jump, 0.5f).X, _camera.blendedOffset.position.X, 0.05f);

        RunGameSeconds(1.5f);
        Assert.Equal(Jump, _camera.blendedOffset.position);
        var expected = Euler.ToQuaternion(new Vector3(10f, 45f, 0f));
        // A quaternion and its negative are the same turn, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, _camera.trans.Rotation)) > 0.9999f);
    }

    [Fact]
    public void A_crash_parks_the_rig_beside_where_the_runner_hit_and_a_second_end_changes_nothing()
    {
        CameraController.OnPlayerJumped(Flight(1f));
        RunGameSeconds(2f);
        _camera.stopFollowingTransform();
        // Taken before the runner is moved on, since the rig must stay by the place of the hit:
        // (10, 1, 0) + (-1, 0, -0.5) + (4, 2, -5) = (13, 3, -5.5).
        var crashSite = _runner.Position;
        CameraController.OnRunEnded(SuccessType.Failed, -70f);
        _runner.Position += new Vector3(6f, -1f, 2f);
        RunGameSeconds(3f);

        Assert.Equal(crashSite + new Vector3(-1f, 0f, -0.5f) + Landing, _camera.trans.Position);

        CameraController.OnRunEnded(SuccessType.Perfect, 0f);
        Assert.Same(_camera.thirdOffset, _camera.currentOffset);
        Assert.Same(_runner, _camera.followObject);
    }

    [Fact]
    public void The_landing_shot_needs_the_jump_shot_first()
    {
        CameraController.OnRunEnded(SuccessType.Failed, 0f);
        Assert.False(_camera.thirdOffsetStarted);
        Assert.Same(_camera.firstOffset, _camera.currentOffset);
    }

    /// <summary>
    /// The percentage sets only the strength, between 1 and 3 and held there outside 0 to 1: 0.5
    /// gives 2, 1.5 gives 3, -1 gives 1. The crash flag picks the vibrations and the duration, 5
    /// and 1.2 s against 2 and 0.4 s, and each vibration makes 4 steps.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, 2.0f, 8, 0.4f)]
    [InlineData(1.5f, true, 3.0f, 20, 1.2f)]
    [InlineData(-1f, false, 1.0f, 8, 0.4f)]
    public void The_touchdown_shake_grows_with_the_jump_force_and_lasts_longer_for_a_crash(float percentage, bool crash, float strength, int steps, float duration)
    {
        var lens = _camera.shakeManager.shakeTrans;
        _camera.shakeCamera(percentage, crash);

        Assert.Equal(steps, _camera.shakeManager.steps);
        Assert.Equal(duration, _camera.shakeManager.duration);
        float lowest = 0f;
        for (int frame = 0; frame < 120; frame++)
        {
            _bare.RunFrame();
            lowest = MathF.Min(lowest, lens.LocalPosition.Y);
        }
        // The lens rests at a height of 0, so its lowest point is the full depth of the swing.
        Assert.Equal(-strength * ShakeManager.PER_STRENGTH_MOVEMENT, lowest, 0.0001f);
    }
}
