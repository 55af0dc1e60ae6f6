/*
 * Checks how the JSON sound bank is read and how far a mistake in it spreads. A bad recipe is left
 * out while its neighbours load; an unreadable or missing file gives an empty bank. Either way the
 * caller gets a usable bank and the log gets an error. The log writes to a memory sink, and xUnit
 * makes a new instance of the class for each test case, so lines do not carry over.
 */
using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;

namespace Skyvane.Engine.Tests.Audio;

public sealed class SoundBankTests
{
    private readonly MemoryLogSink _lines = new();
    private readonly Log _log;

    public SoundBankTests()
    {
        _log = new Log();
        _log.AddSink(_lines);
    }

    /// <summary>
    /// The sample includes a comment and a trailing comma, both of which must be accepted. "thud"
    /// gives no duration, so the 0.2 seen below is the default.
    /// </summary>
    [Fact]
    public void Recipes_are_read_with_their_layers()
    {
        var bank = SoundBank.Parse("""
            // comments are allowed for the designer
            { "sounds": {
                "chime": { "duration": 0.5, "volume": 0.4, "tone": { "wave": "triangle", "frequency": 880, "frequencyEnd": 990, "semitones": [0, 7], "step": 0.1 } },
                "thud": { "noise": { "cutoff": 300, "rate": 2000 }, "seed": 9 },
            } }
            """, _log);

        Assert.Empty(_lines.Lines);
        Assert.True(bank.TryGet("chime", out var chime));
        Assert.Equal(Waveform.Triangle, chime.Tone!.Wave);
        Assert.Equal(990f, chime.Tone.FrequencyEnd);
        Assert.Equal([0, 7], chime.Tone.Semitones!);
        Assert.Null(chime.Noise);
        Assert.True(bank.TryGet("thud", out var thud));
        Assert.Equal(0.2f, thud.Duration);
        Assert.Equal(2000f, thud.Noise!.Rate);
        Assert.Equal(9u, thud.Seed);
        Assert.False(bank.TryGet("missing", out _));
    }

    /// <summary>
    /// The cases cover a misspelled key, unknown or numeric waveforms, values out of range, a
    /// recipe with neither tone nor noise, and values that are not objects.
    /// </summary>
    [Theory]
    [InlineData("""{ "tone": {}, "durration": 0.2 }""")]
    [InlineData("""{ "tone": { "wave": "pulse" } }""")]
    [InlineData("""{ "tone": { "wave": 2 } }""")]
    [InlineData("""{ "duration": 0, "tone": {} }""")]
    [InlineData("""{ "duration": 10, "tone": {} }""")]
    [InlineData("""{ "volume": 1.5, "tone": {} }""")]
    [InlineData("""{ "attack": -0.1, "tone": {} }""")]
    [InlineData("""{ "sustain": 2, "tone": {} }""")]
    [InlineData("""{ "duration": 0.3 }""")]
    [InlineData("""{ "tone": { "frequency": 0 } }""")]
    [InlineData("""{ "tone": { "frequencyEnd": 40000 } }""")]
    [InlineData("""{ "tone": { "semitones": [0, 99] } }""")]
    [InlineData("""{ "noise": { "cutoff": -5 } }""")]
    [InlineData("""{ "noise": { "rate": -1 } }""")]
    [InlineData("null")]
    [InlineData("[1]")]
    public void A_broken_recipe_costs_only_itself(string broken)
    {
        // With $$ only double braces insert a value, so the single braces stay as JSON. "good"
        // follows "bad" to show that reading goes on after the failure.
        var bank = SoundBank.Parse($$"""{ "sounds": { "bad": {{broken}}, "good": { "tone": {} } } }""", _log);

        Assert.False(bank.TryGet("bad", out _));
        Assert.True(bank.TryGet("good", out _));
        var error = Assert.Single(_lines.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.Contains("'bad'", error.Message);
    }

    /// <summary>
    /// Text that is not JSON, a root that is not an object, and a root without "sounds" end the
    /// same way.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{ "sound": {} }""")]
    public void A_broken_file_gives_an_empty_bank_and_an_error(string json)
    {
        Assert.Empty(SoundBank.Parse(json, _log).Recipes);
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_missing_file_gives_an_empty_bank_and_an_error()
    {
        Assert.Empty(SoundBank.Load(Path.Combine(Path.GetTempPath(), "skyvane-no-such-folder", "sounds.json"), _log).Recipes);
        Assert.Single(_lines.Lines, l => l.Level == LogLevel.Error);
    }
}
