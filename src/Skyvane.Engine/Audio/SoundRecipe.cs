namespace Skyvane.Engine.Audio;

/// <summary>
/// How to make one short sound: a tone, a noise, or both, under one envelope. The envelope rises
/// over <see cref="Attack"/>, falls to <see cref="Sustain"/> over <see cref="Decay"/> and fades to
/// silence over the last <see cref="Release"/> seconds of <see cref="Duration"/>.
/// </summary>
public sealed class SoundRecipe
{
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>Loudness of the loudest sample, 0 to 1.</summary>
    public float Volume { get; init; } = 0.8f;

    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.1f;
    public float Sustain { get; init; } = 0.5f;
    public float Release { get; init; } = 0.05f;

    public ToneLayer? Tone { get; init; }
    public NoiseLayer? Noise { get; init; }

    /// <summary>Seed of the noise, so that a recipe always makes the very same sound.</summary>
    public uint Seed { get; init; } = 1;
}
