namespace Skyvane.Engine.Audio;

/// <summary>
/// Renders a <see cref="SoundRecipe"/> into mono 16-bit samples at <see cref="SampleRate"/>. The same
/// recipe always gives the same samples, and the loudest sample sits exactly at the recipe's volume.
/// </summary>
public static class SoundSynth
{
    public const int SampleRate = 44100;

    // Even a recipe with no release ends with a short fade, so that no sound stops on a click.
    private const double ShortestFade = 0.003;

    /// <summary>The sound's samples, at least one; sound-bank checks keep recipes within sane bounds.</summary>
    public static short[] Render(SoundRecipe recipe)
    {
        int count = Math.Max(1, (int)Math.Round(recipe.Duration * SampleRate));
        var mix = new double[count];
        if (recipe.Tone != null) AddTone(recipe, recipe.Tone, mix);
        if (recipe.Noise != null) AddNoise(recipe, recipe.Noise, mix);

        double fade = Math.Max(recipe.Release, ShortestFade);
        double peak = 0;
        for (int i = 0; i < count; i++)
        {
            double untilEnd = (count - i) / (double)SampleRate;
            mix[i] *= Math.Min(1.0, untilEnd / fade);
            peak = Math.Max(peak, Math.Abs(mix[i]));
        }
        return ToSamples(mix, peak > 0 ? recipe.Volume * short.MaxValue / peak : 0);
    }

    private static void AddTone(SoundRecipe recipe, ToneLayer tone, double[] mix)
    {
        int[] notes = tone.Semitones is { Length: > 0 } semitones ? semitones : [0];
        double noteGain = tone.Gain / notes.Length;
        for (int n = 0; n < notes.Length; n++)
        {
            double transpose = Math.Pow(2, notes[n] / 12.0);
            int start = (int)Math.Round(n * tone.Step * SampleRate);
            double phase = 0, partialPhase = 0;
            for (int i = start; i < mix.Length; i++)
            {
                double f = Glide(tone.Frequency, tone.FrequencyEnd, i, mix.Length) * transpose;
                phase = Wrap(phase + f / SampleRate);
                partialPhase = Wrap(partialPhase + f * tone.PartialRatio / SampleRate);
                double value = Shape(tone.Wave, phase);
                if (tone.PartialRatio > 0) value += tone.PartialGain * Math.Sin(2 * Math.PI * partialPhase);
                mix[i] += noteGain * value * Envelope(recipe, (i - start) / (double)SampleRate);
            }
        }
    }

    private static void AddNoise(SoundRecipe recipe, NoiseLayer noise, double[] mix)
    {
        uint state = recipe.Seed == 0 ? 1u : recipe.Seed;
        int hold = noise.Rate > 0 ? Math.Max(1, (int)Math.Round(SampleRate / noise.Rate)) : 1;
        double held = 0, filtered = 0;
        for (int i = 0; i < mix.Length; i++)
        {
            if (i % hold == 0) held = NextNoise(ref state);
            double cutoff = Glide(noise.Cutoff, noise.CutoffEnd, i, mix.Length);
            filtered += (1 - Math.Exp(-2 * Math.PI * cutoff / SampleRate)) * (held - filtered);
            mix[i] += noise.Gain * filtered * Envelope(recipe, i / (double)SampleRate);
        }
    }

    // Glides evenly in pitch rather than in Hz, which is how a rising chime or a falling pop is heard.
    private static double Glide(float from, float? to, int index, int count)
    {
        if (to is not float end || end == from || count < 2) return from;
        return from * Math.Pow(end / from, index / (double)(count - 1));
    }

    private static double Envelope(SoundRecipe recipe, double t)
    {
        if (t < recipe.Attack) return t / recipe.Attack;
        t -= recipe.Attack;
        if (t < recipe.Decay) return 1 - (1 - recipe.Sustain) * (t / recipe.Decay);
        return recipe.Sustain;
    }

    private static double Shape(Waveform wave, double phase) => wave switch
    {
        Waveform.Triangle => 4 * Math.Abs(phase - 0.5) - 1,
        Waveform.Saw => 2 * phase - 1,
        Waveform.Square => phase < 0.5 ? 1 : -1,
        _ => Math.Sin(2 * Math.PI * phase),
    };

    private static double Wrap(double phase) => phase - Math.Floor(phase);

    // xorshift32: cheap, and the same noise on every machine for a given seed.
    private static double NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (double)uint.MaxValue * 2 - 1;
    }

    private static short[] ToSamples(double[] mix, double scale)
    {
        var samples = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++) samples[i] = (short)Math.Round(Math.Clamp(mix[i] * scale, short.MinValue, short.MaxValue));
        return samples;
    }
}
