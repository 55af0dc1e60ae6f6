/*
 * Supplies the component-wise 2D arithmetic from which the base tween works out its end value,
 * per-loop change and in-between values.
 */
using System.Numerics;

namespace Skyvane.Engine.Tweening;

internal sealed class Vector2Tween(TweenEngine engine, object? target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration)
    : Tween<Vector2>(engine, target, get, set, end, duration)
{
    /// <summary>
    /// Does not clamp t: from 0 to 10, an eased 1.1 gives 11, past the end.
    /// </summary>
    private protected override Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
    private protected override Vector2 Add(Vector2 value, Vector2 change) => value + change;
    private protected override Vector2 Subtract(Vector2 to, Vector2 from) => to - from;
}
