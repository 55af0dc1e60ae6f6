namespace Skyvane.Engine.Audio;

/// <summary>The unpitched part of a sound: low-passed noise for thuds, whooshes and crunches.</summary>
public sealed class NoiseLayer
{
    public float Gain { get; init; } = 1f;

    /// <summary>Low-pass cutoff at the start, in Hz: low for a thud, high for a hiss.</summary>
    public float Cutoff { get; init; } = 2000f;

    /// <summary>Cutoff at the end, in Hz, for a whoosh that opens or closes; the start cutoff when absent.</summary>
    public float? CutoffEnd { get; init; }

    /// <summary>How many fresh noise values a second (0 for every sample); a few thousand gives a gritty crunch.</summary>
    public float Rate { get; init; }
}
