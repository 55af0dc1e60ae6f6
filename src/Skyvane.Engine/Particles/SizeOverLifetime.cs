namespace Skyvane.Engine.Particles;

/// <summary>A scale on each particle's start size, changing evenly from <see cref="Start"/> at birth to <see cref="End"/> at death.</summary>
public readonly record struct SizeOverLifetime(float Start, float End)
{
    public static SizeOverLifetime None => new(1f, 1f);

    /// <summary>The scale at <paramref name="life"/>, the fraction of its life a particle has lived.</summary>
    public float At(float life) => Start + (End - Start) * Math.Clamp(life, 0f, 1f);
}
