using System.Text.Json;
using System.Text.Json.Serialization;
using Skyvane.Engine.Diagnostics;

namespace Skyvane.Engine.Audio;

/// <summary>
/// The named sound recipes a game ships, read from JSON: <c>{"sounds": {"name": {recipe}, ...}}</c>
/// with the recipe's members in camel case. A broken recipe is logged as an error and left out, so
/// one typo costs one sound and a strict run still catches it.
/// </summary>
public sealed class SoundBank
{
    /// <summary>The longest sound a recipe may make; the art direction keeps them short.</summary>
    public const float LongestDuration = 4f;

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    private readonly Dictionary<string, SoundRecipe> _recipes;

    private SoundBank(Dictionary<string, SoundRecipe> recipes) => _recipes = recipes;

    /// <summary>Every recipe that passed its checks, by sound name.</summary>
    public IReadOnlyDictionary<string, SoundRecipe> Recipes => _recipes;

    /// <summary>Reads a bank file; a missing or unreadable file gives an empty bank and an error in the log.</summary>
    public static SoundBank Load(string path, Log log)
    {
        string json;
        try
        {
            json = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read the sound bank {path} ({e.Message}); the game will be silent");
            return new SoundBank(new());
        }
        return Parse(json, log, path);
    }

    /// <summary>Reads a bank from JSON text; <paramref name="source"/> names it in log lines.</summary>
    public static SoundBank Parse(string json, Log log, string source = "sound bank")
    {
        var recipes = new Dictionary<string, SoundRecipe>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object ||
                !document.RootElement.TryGetProperty("sounds", out var sounds) || sounds.ValueKind != JsonValueKind.Object)
            {
                log.Error($"{source}: expected an object with a \"sounds\" object; no sounds loaded");
                return new SoundBank(recipes);
            }
            foreach (var entry in sounds.EnumerateObject())
            {
                string? problem = TryRead(entry.Value, out var recipe);
                if (problem == null) recipes[entry.Name] = recipe!;
                else log.Error($"{source}: sound '{entry.Name}' left out: {problem}");
            }
        }
        catch (JsonException e)
        {
            log.Error($"{source}: not valid JSON ({e.Message}); no sounds loaded");
        }
        return new SoundBank(recipes);
    }

    /// <summary>The recipe of that name; names match exactly, case included.</summary>
    public bool TryGet(string name, out SoundRecipe recipe) => _recipes.TryGetValue(name, out recipe!);

    private static string? TryRead(JsonElement element, out SoundRecipe? recipe)
    {
        try
        {
            recipe = element.Deserialize<SoundRecipe>(Options);
        }
        catch (JsonException e)
        {
            recipe = null;
            return e.Message;
        }
        return recipe == null ? "null is not a recipe" : Check(recipe);
    }

    private static string? Check(SoundRecipe r)
    {
        if (!(r.Duration > 0 && r.Duration <= LongestDuration)) return $"duration must be above 0 and at most {LongestDuration} s";
        if (!(r.Volume > 0 && r.Volume <= 1)) return "volume must be above 0 and at most 1";
        if (!(r.Attack >= 0 && r.Decay >= 0 && r.Release >= 0)) return "attack, decay and release must not be negative";
        if (!(r.Sustain >= 0 && r.Sustain <= 1)) return "sustain must be between 0 and 1";
        if (r.Tone == null && r.Noise == null) return "needs a tone, a noise or both";
        if (r.Tone is { } tone)
        {
            if (!Audible(tone.Frequency) || (tone.FrequencyEnd is float end && !Audible(end))) return "tone frequencies must be between 1 and 20000 Hz";
            if (!(tone.Gain >= 0 && tone.PartialRatio >= 0 && tone.PartialGain >= 0 && tone.Step >= 0)) return "tone gains, partial ratio and step must not be negative";
            if (tone.Semitones is { } notes && Array.Exists(notes, n => n < -48 || n > 48)) return "arpeggio notes must lie within four octaves";
        }
        if (r.Noise is { } noise)
        {
            if (!Audible(noise.Cutoff) || (noise.CutoffEnd is float end && !Audible(end))) return "noise cutoffs must be between 1 and 20000 Hz";
            if (!(noise.Gain >= 0 && noise.Rate >= 0)) return "noise gain and rate must not be negative";
        }
        return null;
    }

    private static bool Audible(float hz) => hz >= 1 && hz <= 20000;
}
