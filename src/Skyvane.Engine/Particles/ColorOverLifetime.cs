using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.Particles;

/// <summary>
/// A tint multiplied onto each particle's start colour: <see cref="Start"/> until the particle has
/// lived <see cref="From"/> (0 to 1) of its life, then blending to <see cref="End"/> at its death.
/// An <see cref="End"/> with alpha 0 fades particles out.
/// </summary>
public readonly record struct ColorOverLifetime(Color Start, Color End, float From = 0f)
{
    public static ColorOverLifetime None => new(Color.White, Color.White);

    /// <summary>Full colour until <paramref name="from"/> of the life, then fading to transparent.</summary>
    public static ColorOverLifetime FadeOut(float from = 0f) => new(Color.White, Color.White.WithAlpha(0f), from);

    /// <summary>The tint at <paramref name="life"/>, the fraction of its life a particle has lived.</summary>
    public Color At(float life)
    {
        if (life <= From) return Start;
        float t = From >= 1f ? 1f : MathF.Min((life - From) / (1f - From), 1f);
        return Color.Lerp(Start, End, t);
    }
}
