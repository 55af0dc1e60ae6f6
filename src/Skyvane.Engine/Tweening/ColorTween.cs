/*
 * Blends, adds and subtracts colours channel by channel, alpha included, for the generic tween
 * base class. Add applies the change that Subtract measures; neither clamps its results before
 * handing them to the Color constructor.
 */
using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.Tweening;

internal sealed class ColorTween(TweenEngine engine, object? target, Func<Color> get, Action<Color> set, Color end, float duration)
    : Tween<Color>(engine, target, get, set, end, duration)
{
    private protected override Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);

    private protected override Color Add(Color value, Color change) =>
        new(value.R + change.R, value.G + change.G, value.B + change.B, value.A + change.A);

    private protected override Color Subtract(Color to, Color from) =>
        new(to.R - from.R, to.G - from.G, to.B - from.B, to.A - from.A);
}
