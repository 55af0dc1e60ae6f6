using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Player;

public sealed partial class PlayerController
{
    public const float SPIN_DEGREES_PER_STEP = 3f;
    public const float TUCKED_SPIN_DEGREES_PER_STEP = 12f;

    /// <summary>Game seconds before touch-down from which a granted perfect landing flies the body.</summary>
    public const float GRANTED_LANDING_SECONDS = 1f;

    /// <summary>The root's rotation standing on the track; a flip turns it about its own x.</summary>
    public static readonly Quaternion UprightRotation = Euler.ToQuaternion(0f, 90f, 0f);

    /// <summary>The body turns about its own x every physics step, four times as fast while tucked.</summary>
    private void spinInAir()
    {
        if (!hasJumped || hasLanded || forcedPerfectLandingActivated) return;
        turnAboutOwnX(isHoldingLeg ? TUCKED_SPIN_DEGREES_PER_STEP : SPIN_DEGREES_PER_STEP);
    }

    /// <summary>In the last second of a granted perfect landing the body straightens, upright exactly at touch-down.</summary>
    public void doForcedPerfectLanding()
    {
        float left = jumpInfo.landingTime - World.Clock.Time;
        if (!forcedPerfectLanding || !hasJumped || hasLanded || left >= GRANTED_LANDING_SECONDS) return;
        forcedPerfectLandingActivated = true;
        rigid.AngularVelocity = Vector3.Zero;
        float angle = angleBetween(trans.Rotation, UprightRotation);
        // On the last step (or past the planned touch-down) the rest of the turn is done at once.
        float stepsLeft = MathF.Max(left / World.Clock.FixedDeltaTime, 1f);
        turnAboutOwnX(angle / stepsLeft);
    }

    /// <summary>Each time the root's up swings past the track's forward axis a flip is complete, and pays more than the last.</summary>
    public void checkRotationCount()
    {
        if (!hasJumped || hasLanded) return;
        float a = signedAngle(Vector3.UnitX, trans.Up, Vector3.UnitZ);
        if (a < 0f && lastRotatedAngleOnAir >= 0f)
        {
            gc.increaseFlipCount();
            gc.increasePoints(gc.getPointsOfFlip(gc.flipCount));
            float pitch = float.Lerp(1f, 1.6f, Math.Clamp(gc.flipCount / 15f, 0f, 1f));
            Core.GameController.PlaySound(gc.rotationSFX, pitch);
            HapticVibration.TriggerLightImpact();
        }
        lastRotatedAngleOnAir = a;
    }

    // Through the transform, which the body takes at the physics step together with the tweened position.
    private void turnAboutOwnX(float degrees) =>
        trans.Rotation = trans.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * Euler.Deg2Rad);

    private static float angleBetween(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return MathF.Acos(dot) * 2f * Euler.Rad2Deg;
    }

    private static float unsignedAngle(Vector3 from, Vector3 to)
    {
        float denominator = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denominator, -1f, 1f)) * Euler.Rad2Deg;
    }

    private static float signedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = unsignedAngle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }
}
