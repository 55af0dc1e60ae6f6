namespace Skyvane.Engine.Audio;

/// <summary>The pitched part of a sound: an oscillator gliding between two frequencies.</summary>
public sealed class ToneLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Frequency at the start, in Hz.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Frequency at the end, in Hz, reached by an even glide in pitch; the start frequency when absent.</summary>
    public float? FrequencyEnd { get; init; }

    public float Gain { get; init; } = 1f;

    /// <summary>A sine overtone at this multiple of the frequency (0 for none), for bell-like sounds.</summary>
    public float PartialRatio { get; init; }

    public float PartialGain { get; init; }

    /// <summary>Notes of an arpeggio as semitones above the frequency, each entering <see cref="Step"/> seconds after the last and ringing on; one note when absent.</summary>
    public int[]? Semitones { get; init; }

    public float Step { get; init; }
}
