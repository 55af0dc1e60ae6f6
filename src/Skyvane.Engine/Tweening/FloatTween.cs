/*
 * Supplies float arithmetic to the generic tween base class; Lerp leaves t unclamped, so 0 to 10
 * at t = 1.1 gives 11.
 */
namespace Skyvane.Engine.Tweening;

internal sealed class FloatTween(TweenEngine engine, object? target, Func<float> get, Action<float> set, float end, float duration)
    : Tween<float>(engine, target, get, set, end, duration)
{
    private protected override float Lerp(float from, float to, float t) => from + (to - from) * t;
    private protected override float Add(float value, float change) => value + change;
    private protected override float Subtract(float to, float from) => to - from;
}
