/*
 * Maps linear progress to eased progress with one closed formula per curve and keeps no state. A
 * tween without a keyframed curve calls Evaluate for each value it writes, after yoyo has mirrored
 * the progress. Out curves are in curves turned round, 1 - f(1 - t), and in-out curves join two
 * half-size copies at 0.5.
 */
namespace Skyvane.Engine.Tweening;

/// <summary>The formulas behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>How far the back curves overshoot (about 10 %).</summary>
    public const float BackOvershoot = 1.70158f;

    /// <summary>
    /// The eased progress for progress <paramref name="t"/>, which is clamped to 0..1; exactly 0 at
    /// 0 and exactly 1 at 1, and in between beyond that range for the back curves.
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Returning the ends directly keeps them exact, where float rounding in the sine and
        // cosine formulas could miss 0 or 1.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.InBack => InBack(t, BackOvershoot),
            Ease.OutBack => 1f - InBack(1f - t, BackOvershoot),
            Ease.InOutBack => t < 0.5f
                ? InBack(2f * t, BackOvershoot * 1.525f) / 2f
                : 1f - InBack(2f - 2f * t, BackOvershoot * 1.525f) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => t,
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    /// <summary>
    /// Negative until t passes overshoot / (overshoot + 1), about 0.63 for BackOvershoot, with its
    /// lowest point near -0.1 at t = 0.42.
    /// </summary>
    private static float InBack(float t, float overshoot) => t * t * ((overshoot + 1f) * t - overshoot);

    /// <summary>
    /// Four parabolas that meet at 1, with low points 0.75, 0.9375 and 0.984375 after the first; t
    /// = 0.5 takes the second and gives 0.765625.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) return n * Square(t - 1.5f / d) + 0.75f;
        if (t < 2.5f / d) return n * Square(t - 2.25f / d) + 0.9375f;
        return n * Square(t - 2.625f / d) + 0.984375f;
    }
}
