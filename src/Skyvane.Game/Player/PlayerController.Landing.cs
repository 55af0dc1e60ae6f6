using System.Numerics;
using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Scheduling;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Player;

public sealed partial class PlayerController
{
    public const float PERFECT_LANDING_MAX_TILT = 25f;
    public const float GREAT_LANDING_MAX_TILT = 35f;

    private Action? _celebrate;
    private int _celebrationCode;

    /// <summary>
    /// The grade of a touch-down tilted by <paramref name="tilt"/> degrees: a crash above the
    /// limit; after the tutorial, or with the granted landing, Perfect; else by the tilt.
    /// </summary>
    public static SuccessType gradeLanding(float tilt, bool perfectGranted, bool tutorialDone)
    {
        if (perfectGranted) return SuccessType.Perfect;
        if (tilt > MAX_ANGLE_TO_LAND) return SuccessType.Failed;
        if (tilt <= PERFECT_LANDING_MAX_TILT || tutorialDone) return SuccessType.Perfect;
        return tilt <= GREAT_LANDING_MAX_TILT ? SuccessType.Great : SuccessType.Okay;
    }

    private void touchDown()
    {
        if (!hasJumped || !isFalling || hasLanded) return;
        hasLanded = true;
        runEndedAt = World.Clock.UnscaledTime;

        World.Tweens.Kill(rigid);
        World.Tweens.Kill(trans);
        rigid.Velocity = Vector3.Zero;
        rigid.AngularVelocity = Vector3.Zero;
        rigid.ContinuousCollision = true;
        rigid.IsKinematic = true;

        var at = trans.Position;
        trans.Position = new Vector3(at.X, initialPos.Y, at.Z);
        var up = trans.Up;
        float tilt = unsignedAngle(Vector3.UnitY, up);
        float signedTilt = signedAngle(Vector3.UnitY, up, Vector3.UnitZ);

        var dust = gc.dustSmokeParticle.Transform;
        dust.Position = new Vector3(at.X, dust.Position.Y, at.Z);
        gc.dustSmokeParticle.Play();

        landingType = SuccessType.Failed;
        anim?.SetBool(ANIM_IS_HOLDING, false);
        if (forcedPerfectLandingActivated) isHoldingLeg = false;

        var grade = gradeLanding(tilt, forcedPerfectLandingActivated, tutorialCompleted());
        string sound;
        if (grade == SuccessType.Failed || unsuccessfulJump)
        {
            CameraController.Instance?.stopFollowingTransform();
            setPlayerDied();
            sound = gc.landingFailedSFX;
        }
        else
        {
            land(grade);
            sound = gc.landingSuccededSFX;
        }

        GameController.PlaySound(sound, 1f);
        CameraController.Instance?.shakeCamera(UpgradesController.GetForceLevel() / 20f, !landingSuccessful);
        EventListeners.OnRunEnded(landingType, signedTilt);
    }

    private void land(SuccessType grade)
    {
        landingSuccessful = true;
        anim?.SetBool(ANIM_HAS_LANDED, true);
        var at = characterTrans.Position;
        characterTrans.Position = new Vector3(at.X, 0f, at.Z);
        characterTrans.LocalEulerAngles = new Vector3(characterTrans.LocalEulerAngles.X, 0f, 0f);
        HapticVibration.TriggerSuccess();

        switch (grade)
        {
            case SuccessType.Perfect:
                _celebrationCode = isMale ? 31 : 30;
                gc.animateLandingPerfect();
                break;
            case SuccessType.Great:
                _celebrationCode = 2;
                gc.animateLandingGreat();
                break;
            default:
                _celebrationCode = 1;
                gc.animateLandingOkay();
                break;
        }
        landingType = grade;
        this.CallAfter(0.3f, _celebrate ??= celebrate, unscaled: true);
    }

    private void celebrate()
    {
        if (LevelCompletedWindow.GainedBestScore() && currentSkin != null) _celebrationCode = currentSkin.celebrationCode + 100;
        if (Debug.ConsoleWindow.CELEBRATION_CODE > 0) _celebrationCode = Debug.ConsoleWindow.CELEBRATION_CODE + 100;
        disableTrails();
        CameraController.Instance?.stopFollowingTransform();
        anim?.SetInt(ANIM_CELEBRATION, _celebrationCode);
    }

    /// <summary>The forward tilt of a landing decays toward upright.</summary>
    public void rotateBackPlayerAfterSuccessfulLanding()
    {
        if (!landingSuccessful) return;
        var euler = characterTrans.EulerAngles;
        var straight = Euler.ToQuaternion(0f, euler.Y, euler.Z);
        characterTrans.Rotation = Quaternion.Slerp(characterTrans.Rotation, straight, Math.Clamp(World.Clock.ScaledFrameTime * 5f, 0f, 1f));
    }

    /// <summary>The crash's slow motion, once a run: at a death on the track at once, for a crash when a bone first meets the ground.</summary>
    public void doPlayerDiedSlowMo(bool checkIfJumped)
    {
        if (!hasPlayerDied || didPlayerDiedSlowMo || (checkIfJumped && !hasJumped)) return;
        didPlayerDiedSlowMo = true;
        GameController.SlowDownTimeForAwhile();
    }

    public void ragdollHitGround()
    {
        if (!hasPlayerDied || hasJumped || playedRagdollHitSFX) return;
        playedRagdollHitSFX = true;
        GameController.PlaySound(gc.actionFailedFallSFX, 1f);
    }

    /// <summary>
    /// The physics could not go on with the body and put it back at rest; the run cannot go on
    /// from there, so it ends as a crash: on the track as a death there, in the air as a failed touch-down.
    /// </summary>
    public void OnPhysicsFault(RigidBody body)
    {
        if (!hasStarted || hasLanded || hasPlayerDied) return;
        if (!hasJumped)
        {
            dieOnTrack();
            return;
        }
        crashInTheAir();
    }

    /// <summary>
    /// A flight tuned to come down past the island's end has no ground left to touch: once the body
    /// has fallen this far below the water it crashes there, so the run still ends.
    /// </summary>
    private void crashWhenBelowTheWorld()
    {
        if (!hasJumped || hasLanded || hasPlayerDied || trans.Position.Y > LOST_BELOW_Y) return;
        World.Log.Warning($"The runner fell below y {LOST_BELOW_Y} at x {trans.Position.X:0.#} without touching ground; the run ends as a crash");
        crashInTheAir();
    }

    private void crashInTheAir()
    {
        isFalling = true;
        unsuccessfulJump = true;
        touchDown();
    }

    /// <summary>
    /// Whether the granted perfect landing took over this run's flight and brought it down: a grant
    /// that a death on the track never reached helped nothing.
    /// </summary>
    public bool landingMadePerfectByHelp() => forcedPerfectLandingActivated && landingSuccessful;

    public float getDistanceTraveled() => hasLanded ? jumpInfo.finalLandingPos.X - initialPos.X : 0f;

    internal bool isGroundLayer(int layer) => (gc.groundLayer & (1 << layer)) != 0;
}
