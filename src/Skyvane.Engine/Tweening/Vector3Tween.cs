/*
 * Supplies the 3D vector arithmetic the base tween calls when it begins and at each write, all
 * axes sharing one eased progress.
 */
using System.Numerics;

namespace Skyvane.Engine.Tweening;

internal sealed class Vector3Tween(TweenEngine engine, object? target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    : Tween<Vector3>(engine, target, get, set, end, duration)
{
    private protected override Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
    /// <summary>
    /// Makes a relative end from start plus offset, and shifts incremental loops: 2 to 5 is
    /// followed by 5 to 8.
    /// </summary>
    private protected override Vector3 Add(Vector3 value, Vector3 change) => value + change;
    private protected override Vector3 Subtract(Vector3 to, Vector3 from) => to - from;
}
