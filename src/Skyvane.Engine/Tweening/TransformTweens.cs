using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tweening;

/// <summary>
/// Tweens of a transform, on its world's tween engine with the transform as target, so that
/// killing by the transform stops them all and destroying its object stops them quietly.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween<Vector3> MoveTo(this Transform t, Vector3 end, float duration) =>
        t.World.Tweens.To(t, () => t.Position, v => t.Position = v, end, duration);

    /// <summary>Moves the world x alone; y and z stay free for other tweens.</summary>
    public static Tween<float> MoveXTo(this Transform t, float end, float duration) => MoveAxis(t, 0, end, duration, local: false);

    /// <summary>Moves the world y alone.</summary>
    public static Tween<float> MoveYTo(this Transform t, float end, float duration) => MoveAxis(t, 1, end, duration, local: false);

    /// <summary>Moves the world z alone.</summary>
    public static Tween<float> MoveZTo(this Transform t, float end, float duration) => MoveAxis(t, 2, end, duration, local: false);

    /// <summary>Moves the position relative to the parent to <paramref name="end"/>.</summary>
    public static Tween<Vector3> LocalMoveTo(this Transform t, Vector3 end, float duration) =>
        t.World.Tweens.To(t, () => t.LocalPosition, v => t.LocalPosition = v, end, duration);

    /// <summary>Moves the local x alone.</summary>
    public static Tween<float> LocalMoveXTo(this Transform t, float end, float duration) => MoveAxis(t, 0, end, duration, local: true);

    /// <summary>Moves the local y alone.</summary>
    public static Tween<float> LocalMoveYTo(this Transform t, float end, float duration) => MoveAxis(t, 1, end, duration, local: true);

    /// <summary>Moves the local z alone.</summary>
    public static Tween<float> LocalMoveZTo(this Transform t, float end, float duration) => MoveAxis(t, 2, end, duration, local: true);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween<Vector3> ScaleTo(this Transform t, Vector3 end, float duration) =>
        t.World.Tweens.To(t, () => t.LocalScale, v => t.LocalScale = v, end, duration);

    /// <summary>Scales the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tween<Vector3> ScaleTo(this Transform t, float end, float duration) => t.ScaleTo(new Vector3(end), duration);

    /// <summary>Turns the local rotation to <paramref name="end"/> along the shortest arc.</summary>
    public static Tween<Quaternion> LocalRotateTo(this Transform t, Quaternion end, float duration) =>
        t.World.Tweens.To(t, () => t.LocalRotation, q => t.LocalRotation = q, end, duration);

    /// <summary>
    /// Turns the local Euler angles (degrees) to <paramref name="endDegrees"/> number by number,
    /// so that it can turn beyond 360° and the long way round: -720° about z is two full turns.
    /// The start is read as angles in (-180°, 180°], so that a small tilt either way reads as itself.
    /// </summary>
    public static Tween<Vector3> LocalRotateEulerTo(this Transform t, Vector3 endDegrees, float duration) =>
        t.World.Tweens.To(t, () => Signed(t.LocalEulerAngles), v => t.LocalEulerAngles = v, endDegrees, duration);

    /// <summary>Punches the local scale by <paramref name="strength"/>; it ends on the scale it started from.</summary>
    public static Tween PunchScale(this Transform t, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        t.World.Tweens.Punch(t, () => t.LocalScale, v => t.LocalScale = v, strength, duration, vibrato, elasticity);

    /// <summary>Shakes the local position within <paramref name="strength"/>; it ends where it started.</summary>
    public static Tween ShakeLocalPosition(this Transform t, Vector3 strength, float duration, int vibrato = 10) =>
        t.World.Tweens.Shake(t, () => t.LocalPosition, v => t.LocalPosition = v, strength, duration, vibrato);

    private static Vector3 Signed(Vector3 degrees) =>
        new(Euler.Wrap180(degrees.X), Euler.Wrap180(degrees.Y), Euler.Wrap180(degrees.Z));

    private static Tween<float> MoveAxis(Transform t, int axis, float end, float duration, bool local) =>
        t.World.Tweens.To(
            t,
            () => (local ? t.LocalPosition : t.Position)[axis],
            v =>
            {
                var p = local ? t.LocalPosition : t.Position;
                p[axis] = v;
                if (local) t.LocalPosition = p;
                else t.Position = p;
            },
            end,
            duration);
}
