using System.Numerics;

namespace Skyvane.Engine.Tweening;

/// <summary>Turns along the shortest arc; a relative end or an incremental loop turns further about the object's own axes.</summary>
internal sealed class QuaternionTween(TweenEngine engine, object? target, Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration)
    : Tween<Quaternion>(engine, target, get, set, end, duration)
{
    private protected override Quaternion Lerp(Quaternion from, Quaternion to, float t) => Quaternion.Normalize(Quaternion.Slerp(from, to, t));
    private protected override Quaternion Add(Quaternion value, Quaternion change) => Quaternion.Normalize(value * change);
    private protected override Quaternion Subtract(Quaternion to, Quaternion from) => Quaternion.Normalize(Quaternion.Inverse(from) * to);
}
