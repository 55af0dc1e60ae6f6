using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Scheduling;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Core;
using Skyvane.Game.Player;

namespace Skyvane.Game.Presentation;

/// <summary>
/// Moves the camera rig through the run's three shots: the chase along the track, the wide shot of
/// the jump and the landing shot on the pelvis or beside the crash. The rig eases towards its target
/// every frame after the player has moved, pulls in while a marker waits for a tap, and hangs back
/// after the first marker and at take-off.
/// </summary>
public sealed class CameraController : Behaviour
{
    public static CameraController? Instance => SceneState.Current?.CameraController;

    public const float LOW_END_FAR_CLIP = 350f;

    public Camera cam = null!;
    public Transform trans = null!;
    public Vector3 initialPos;
    public Quaternion initialRot;

    public Offset firstOffset = new();
    public Offset secondOffset = new();
    public Offset thirdOffset = new();
    public Offset currentOffset = new();
    public Offset lastOffset = new();
    public Offset blendedOffset = new();

    public bool secondOffsetStarted;
    public bool thirdOffsetStarted;
    public float offsetChangedAt;

    public Transform followObject = null!;
    public Vector3 followObjectPos;
    public bool followTransform = true;
    public float followSpeed = 10f;
    public float initialFollowSpeed;
    public Tween? followSpeedTweener;
    public Vector3 targetPos;
    public bool actionMarkerPassed;

    public ShakeManager shakeManager = null!;
    public float shakeStrengthMin;
    public float shakeStrengthMax;
    public int shakeVibrationMin;
    public int shakeVibrationMax;
    public float shakeDurationMin;
    public float shakeDurationMax;

    /// <summary>A crashed body's pelvis, where it was at the impact, and the crash shot's point then.</summary>
    private Transform? _crashBody;
    private Vector3 _crashBodyAtImpact;
    private Vector3 _crashPointAtImpact;

    /// <summary>The body that fell at a missed marker: the chase shot keeps it in view, down to just above the water.</summary>
    private Transform? _trackFallBody;
    public const float TRACK_FALL_LOWEST_Y = -0.6f;

    private ScheduledCall? _pendingMarkerPull;
    private Action? _setActionMarkerPassedToTrue;
    private Func<float>? _getFollowSpeed;
    private Action<float>? _setFollowSpeed;

    protected override void OnCreated()
    {
        cam = SceneObject.GetComponentInChildren<Camera>(includeInactive: true)!;
        trans = Transform;
        initialPos = trans.Position;
        initialRot = trans.Rotation;
        initialFollowSpeed = followSpeed;
        _setActionMarkerPassedToTrue = setActionMarkerPassedToTrue;
        _getFollowSpeed = () => followSpeed;
        _setFollowSpeed = v => followSpeed = v;
        if (Helper.IsLowEndDevice())
        {
            World.Log.Info("It is a low end device");
            cam.FarClip = LOW_END_FAR_CLIP;
        }
        reset();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.CameraController = null;
    }


    protected override void OnAfterFrame() => updateCamera();

    public static void OnLevelReset() => Instance?.reset();

    public static void OnPlayerJumped(JumpInfo jumpInfo) => Instance?.setSecondTarget(jumpInfo);

    public static void OnRunEnded(SuccessType type, float angle)
    {
        var camera = Instance;
        if (camera == null) return;
        camera.followFallOnTheTrack(type);
        camera.setThirdTarget(type, 0f);
    }

    public static void OnActionMarkerCrossed(bool waitingForTouch, int currentActionMarker)
    {
        var camera = Instance;
        if (camera == null) return;
        if (waitingForTouch) camera._pendingMarkerPull = camera.CallAfter(0.05f, camera._setActionMarkerPassedToTrue!);
        if (currentActionMarker == 1) camera.slowDownCamera(8f);
    }

    public static void OnActionMarkerSucceeded(SuccessType type)
    {
        var camera = Instance;
        if (camera == null) return;
        camera._pendingMarkerPull?.Cancel();
        camera.actionMarkerPassed = false;
    }

    public void reset()
    {
        var player = PlayerController.Instance;
        if (player != null) followObject = player.trans;
        // Every follow-speed ramp is a tween on this behaviour, the take-off's second phase included.
        World.Tweens.Kill(this);
        followSpeed = initialFollowSpeed;
        currentOffset = firstOffset;
        blendedOffset = new Offset();
        cam.Transform.LocalPosition = Vector3.Zero;
        trans.SetPositionAndRotation(initialPos, initialRot);
        actionMarkerPassed = false;
        followTransform = true;
        secondOffsetStarted = thirdOffsetStarted = false;
        _crashBody = null;
        _trackFallBody = null;
        shakeManager.stopShake();
    }

    public void updateCamera()
    {
        if (!secondOffsetStarted && !thirdOffsetStarted)
        {
            // The chase shot follows live whatever followTransform says, and never turns the rig.
            float pull = actionMarkerPassed ? 0.85f : 1f;
            targetPos = chasedPoint() + firstOffset.position * pull;
        }
        else
        {
            float t = Math.Clamp((World.Clock.Time - offsetChangedAt) / currentOffset.blendTime, 0f, 1f);
            blendedOffset.position = Vector3.Lerp(lastOffset.position, currentOffset.position, t);
            trans.Rotation = Quaternion.Lerp(Euler.ToQuaternion(lastOffset.rotation), Euler.ToQuaternion(currentOffset.rotation), t);
            if (_crashBody != null) followCrashAlongTheGround();
            targetPos = (followTransform ? followObject.Position : followObjectPos) + blendedOffset.position;
        }
        float step = Math.Clamp(followSpeed * 100f * World.Clock.ScaledFrameTime, 0f, 1f);
        trans.Position = Vector3.Lerp(trans.Position, targetPos, step);
    }

    public void setSecondTarget(JumpInfo jumpInfo)
    {
        lastOffset = currentOffset;
        currentOffset = secondOffset;
        secondOffsetStarted = true;
        offsetChangedAt = World.Clock.Time;

        float maxSpeed = followSpeed;
        followSpeed = 0f;
        float d = MathF.Min(jumpInfo.climbTimeDuration, 3f);
        // The rig hangs back at take-off and catches up with the flight in two steps.
        followSpeedTweener = rampFollowSpeed(0f, maxSpeed * 0.5f, d);
        World.Tweens.To(this, _getFollowSpeed!, _setFollowSpeed!, maxSpeed, d).After(followSpeedTweener);
    }

    public void setThirdTarget(SuccessType type, float endTime)
    {
        if (!secondOffsetStarted || thirdOffsetStarted) return;
        lastOffset = currentOffset;
        currentOffset = thirdOffset;
        secondOffsetStarted = false;
        thirdOffsetStarted = true;
        offsetChangedAt = World.Clock.Time;

        if (type != SuccessType.Failed)
        {
            var pelvis = PlayerController.Instance?.innerPlayer?.pelvisTransform;
            if (pelvis != null) followObject = pelvis;
            followObjectPos = followObject.Position;
        }
        else
        {
            // Beside the crash site, so the tumbling ragdoll stays in the picture.
            followObjectPos = followObject.Position + new Vector3(-1f, 0f, -0.5f);
            _crashBody = PlayerController.Instance?.innerPlayer?.pelvisTransform;
            _crashBodyAtImpact = _crashBody?.Position ?? Vector3.Zero;
            _crashPointAtImpact = followObjectPos;
        }
    }

    // A death on the track has no jump shot: the chase shot goes with the falling body instead of
    // staying at the marker it missed.
    private void followFallOnTheTrack(SuccessType type)
    {
        if (type != SuccessType.Failed || secondOffsetStarted || thirdOffsetStarted) return;
        _trackFallBody = PlayerController.Instance?.innerPlayer?.pelvisTransform;
    }

    private Vector3 chasedPoint()
    {
        if (_trackFallBody == null) return followObject.Position;
        // The hips stand as high as the root the shot is framed on.
        var body = _trackFallBody.Position;
        return body with { Y = MathF.Max(body.Y, TRACK_FALL_LOWEST_Y) };
    }

    /// <summary>
    /// A fast crash tumbles the body on for several units after the impact, out of a shot parked at
    /// the impact. The point beside the crash site slides along the ground with the body until it
    /// lies still; its height stays, so the shot does not bob with every bounce.
    /// </summary>
    private void followCrashAlongTheGround()
    {
        var moved = _crashBody!.Position - _crashBodyAtImpact;
        followObjectPos = _crashPointAtImpact + new Vector3(moved.X, 0f, moved.Z);
    }

    public void stopFollowingTransform()
    {
        followTransform = false;
        followObjectPos = followObject.Position;
    }

    public void slowDownCamera(float time)
    {
        float remembered = followSpeed;
        followSpeed = 0f;
        followSpeedTweener = rampFollowSpeed(0f, remembered, time).SetEase(Ease.Linear);
    }

    public void shakeCamera(float percentage, bool maxVibrations)
    {
        float strength = shakeStrengthMin + (shakeStrengthMax - shakeStrengthMin) * Math.Clamp(percentage, 0f, 1f);
        int vibrations = maxVibrations ? shakeVibrationMax : shakeVibrationMin;
        float duration = maxVibrations ? shakeDurationMax : shakeDurationMin;
        shakeManager.startShake(strength, vibrations, duration);
    }

    private void setActionMarkerPassedToTrue() => actionMarkerPassed = true;

    private Tween<float> rampFollowSpeed(float from, float to, float seconds) =>
        World.Tweens.To(this, _getFollowSpeed!, _setFollowSpeed!, to, seconds).From(from);
}
