using System.Text.Json;
using Skyvane.Engine.Diagnostics;

namespace Skyvane.Game.Framework;

/// <summary>The texts of the player's language, one JSON file of key → text per language in the assets.</summary>
public sealed class LocalisationAccess
{
    public const string DefaultLanguage = "en";
    public const string KeyNotFound = "-KEY NOT FOUND-";
    public const string DebugText = "_0_";

    private readonly Dictionary<string, string>? _texts;

    private LocalisationAccess(string languageId, Dictionary<string, string>? texts)
    {
        LanguageId = languageId;
        _texts = texts;
    }

    public string LanguageId { get; }

    /// <summary>While set, every lookup answers <see cref="DebugText"/>.</summary>
    public bool DebugMode { get; set; }

    /// <summary>The text of <paramref name="key"/> in the current language, or <see cref="KeyNotFound"/>.</summary>
    public string GetLocalisedString(string key)
    {
        if (DebugMode) return DebugText;
        return _texts != null && _texts.TryGetValue(key, out var text) ? text : KeyNotFound;
    }

    public static string LanguageFile(string languageId) => $"Localisation/{languageId}.json";

    /// <summary>Loads the language <paramref name="languageCode"/> names, or English when there is none for it.</summary>
    internal static LocalisationAccess Load(GameAssets assets, string? languageCode, Log log)
    {
        string? wanted = Normalise(languageCode);
        string id = wanted != null && assets.Exists(LanguageFile(wanted)) ? wanted : DefaultLanguage;
        if (languageCode != null && id != wanted) log.Info($"No texts for language \"{languageCode}\"; using \"{DefaultLanguage}\"");
        return new LocalisationAccess(id, Read(assets, id, log));
    }

    /// <summary>
    /// The bare language of a code: "es-ES" and "es_ES.UTF-8" give "es". Anything but two or three
    /// letters gives null, so a language code can never name another file.
    /// </summary>
    internal static string? Normalise(string? code)
    {
        if (code == null) return null;
        int end = code.IndexOfAny(['-', '_', '.', '@']);
        string language = (end < 0 ? code : code[..end]).ToLowerInvariant();
        if (language.Length is < 2 or > 3) return null;
        foreach (char c in language)
        {
            if (c is < 'a' or > 'z') return null;
        }
        return language;
    }

    private static Dictionary<string, string>? Read(GameAssets assets, string id, Log log)
    {
        string? text = assets.ReadText(LanguageFile(id), log);
        if (text == null) return null;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(text)
                ?? throw new JsonException("the file holds no texts");
        }
        catch (JsonException e)
        {
            log.Error($"Texts of language \"{id}\" are unusable: {e.Message}");
            return null;
        }
    }
}
