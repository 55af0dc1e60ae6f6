using Skyvane.Engine.Platform;

namespace Skyvane.Engine.Particles;

/// <summary>A value drawn uniformly between <see cref="Min"/> and <see cref="Max"/> each time a particle is born.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    /// <summary>Always the same value.</summary>
    public FloatRange(float value) : this(value, value) { }

    /// <summary>Draws one value from <paramref name="random"/>, taking exactly one draw even when both ends are equal.</summary>
    public float Pick(GameRandom random) => random.Range(Min, Max);
}
