/*
 * Checks the samples the synthesizer renders, without playing them. Length and peak are compared
 * directly with the recipe; pitch is measured by counting zero crossings, since a sine crosses
 * zero twice a cycle. Rendering must be repeatable: the same recipe gives the same samples, noise
 * included, and only a different seed changes the noise.
 */
using Skyvane.Engine.Audio;

namespace Skyvane.Engine.Tests.Audio;

public sealed class SoundSynthTests
{
    /// <summary>
    /// Covers the waveforms, a glide, an added partial, noise and an arpeggio. "square glide" has
    /// no release, yet must still end quietly.
    /// </summary>
    public static TheoryData<string, SoundRecipe> Recipes => new()
    {
        { "sine", new SoundRecipe { Duration = 0.25f, Volume = 0.5f, Tone = new ToneLayer { Frequency = 440 } } },
        { "square glide", new SoundRecipe { Duration = 0.1f, Volume = 1f, Release = 0, Tone = new ToneLayer { Wave = Waveform.Square, Frequency = 200, FrequencyEnd = 2000 } } },
        { "saw with partial", new SoundRecipe { Duration = 0.3f, Volume = 0.7f, Attack = 0, Decay = 0, Tone = new ToneLayer { Wave = Waveform.Saw, Frequency = 300, PartialRatio = 2.76f, PartialGain = 0.5f } } },
        { "crunch", new SoundRecipe { Duration = 0.5f, Volume = 0.6f, Noise = new NoiseLayer { Cutoff = 3000, CutoffEnd = 400, Rate = 2500 } } },
        { "cheer", new SoundRecipe { Duration = 2f, Volume = 0.6f, Tone = new ToneLayer { Wave = Waveform.Triangle, Frequency = 523, Semitones = [0, 4, 7, 12], Step = 0.1f }, Noise = new NoiseLayer { Gain = 0.3f, Cutoff = 3000 } } },
    };

    [Theory]
    [MemberData(nameof(Recipes))]
    public void Sounds_have_their_length_and_volume_and_end_in_silence(string name, SoundRecipe recipe)
    {
        short[] samples = SoundSynth.Render(recipe);

        Assert.Equal(Math.Max(1, (int)Math.Round(recipe.Duration * SoundSynth.SampleRate)), samples.Length);
        // The loudest sample matches Volume whatever the layers add up to: a volume of 0.5 peaks
        // near 16384.
        Assert.Equal(Math.Round(recipe.Volume * short.MaxValue), samples.Max(s => Math.Abs((int)s)), tolerance: 1);
        Assert.True(Math.Abs((int)samples[^1]) < 0.02 * short.MaxValue, $"{name} ends on a click");
        Assert.Equal(samples, SoundSynth.Render(recipe));
    }

    [Fact]
    public void A_tone_sounds_at_its_frequency_and_glides_towards_the_end_one()
    {
        var steady = SoundSynth.Render(new SoundRecipe { Duration = 1f, Attack = 0, Decay = 0, Sustain = 1, Tone = new ToneLayer { Frequency = 441 } });
        // 441 cycles in one second, two crossings each, make 882.
        Assert.Equal(882, ZeroCrossings(steady, 0, steady.Length), tolerance: 2);

        var rising = SoundSynth.Render(new SoundRecipe { Duration = 1f, Attack = 0, Decay = 0, Sustain = 1, Tone = new ToneLayer { Frequency = 200, FrequencyEnd = 800 } });
        int tenth = rising.Length / 10;
        // The pitch rises by equal ratios: in the middle of the first tenth it is 200 * 4^0.05,
        // about 214 Hz, where a straight line would give 230. That makes about 43 crossings here.
        Assert.Equal(2 * 0.1 * 214, ZeroCrossings(rising, 0, tenth), tolerance: 4);
        Assert.Equal(2 * 0.1 * 749, ZeroCrossings(rising, rising.Length - tenth, rising.Length), tolerance: 4);
    }

    [Fact]
    public void An_arpeggio_note_waits_for_its_step()
    {
        var recipe = new SoundRecipe { Duration = 0.4f, Attack = 0, Decay = 0, Sustain = 1, Tone = new ToneLayer { Frequency = 500, Semitones = [0, 12], Step = 0.2f } };
        short[] samples = SoundSynth.Render(recipe);
        int step = (int)(0.2 * SoundSynth.SampleRate);

        // Alone, the low note crosses zero twice a cycle; sin x + sin 2x crosses four times.
        Assert.Equal(2 * 0.2 * 500, ZeroCrossings(samples, 0, step), tolerance: 2);
        // sin x + sin 2x equals sin x * (1 + 2 cos x), which is zero at 0, 120, 180 and 240
        // degrees. 100 cycles of the low note therefore give 400 crossings.
        Assert.Equal(4 * 0.2 * 500, ZeroCrossings(samples, step, samples.Length), tolerance: 4);
    }

    [Fact]
    public void The_noise_seed_decides_the_noise()
    {
        var a = new SoundRecipe { Noise = new NoiseLayer(), Seed = 1 };
        var b = new SoundRecipe { Noise = new NoiseLayer(), Seed = 2 };

        Assert.NotEqual(SoundSynth.Render(a), SoundSynth.Render(b));
    }

    /// <summary>
    /// Pitch is held between 0.25 and 4, with zero and negative values raised to the lower limit.
    /// NaN needs its own answer, 1, because an ordinary clamp would pass it through.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(1.6f, 1.6f)]
    [InlineData(0f, 0.25f)]
    [InlineData(-0.3f, 0.25f)]
    [InlineData(9f, 4f)]
    [InlineData(float.PositiveInfinity, 4f)]
    [InlineData(float.NaN, 1f)]
    public void Pitches_stay_playable(float asked, float played)
    {
        Assert.Equal(played, PlaybackPitch.Clamp(asked));
    }

    /// <summary>
    /// Counts sign changes between neighbours from "from" up to but not including "to". Zero counts
    /// as positive, so -3, 0, 2, -1 has two crossings: into 0 and into -1.
    /// </summary>
    private static int ZeroCrossings(short[] samples, int from, int to)
    {
        int crossings = 0;
        for (int i = from + 1; i < to; i++)
        {
            if ((samples[i - 1] < 0) != (samples[i] < 0)) crossings++;
        }
        return crossings;
    }
}
