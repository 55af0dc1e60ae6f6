/*
 * Checks the shipped English and Spanish texts against the keys and placeholders the game's code
 * relies on, and checks how a language is picked at launch. The file tests read the JSON directly
 * through Texts and compare it with the two key tables, so no framework is started for them. The
 * lookup tests start a FrameworkFixture and then ask the static Deveviro.Localisation, so the
 * fixture has to stay alive until the last assertion. A new text needs its key in both language
 * files, and also in FilledKeys if a caller fills in values.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Skyvane.Engine.Diagnostics;
using Skyvane.Game.Framework;

namespace Skyvane.Game.Tests.Framework;

public class LocalisationTests
{
    // Every key the game's code and scene look up.
    private static readonly string[] GameKeys =
    [
        "game.UIAdvancedCongrats", "game.UIAirTime", "game.UIAudio", "game.UIAvailableCharacters", "game.UIBest", "game.UIBestScore",
        "game.UIBestScoreBonus", "game.UICharacters", "game.UIClaim", "game.UIClaimRewards", "game.UIClose", "game.UICollect",
        "game.UICollectX2", "game.UICollectX3", "game.UICongratulations", "game.UIEarnWhileAway", "game.UIEarned", "game.UIEarnedFreeSpin",
        "game.UIEarnedPerfectLanding", "game.UIFlips", "game.UIGems", "game.UIGetPerfectLanding", "game.UIHaptics", "game.UIInOneRun",
        "game.UIIncreased", "game.UIJump", "game.UILevel", "game.UILevelToLevel", "game.UILocked", "game.UILoseIt", "game.UIMax",
        "game.UIMaxLevels", "game.UINewBest", "game.UINewCharactersAvailable", "game.UINewCharactersRevealed", "game.UINo",
        "game.UINoThanks", "game.UIObjectives", "game.UIObjectivesCompelted", "game.UIOfflineEarnings", "game.UIPrivacy",
        "game.UIReceive", "game.UIRevealCharacterLand", "game.UISettingsWindow", "game.UISkip", "game.UISpeed", "game.UISpin",
        "game.UISpinAgain", "game.UISpinIt", "game.UISpinWheel", "game.UISupport", "game.UIUnlock", "game.UIUnlockArea",
        "game.UIUnlocked", "game.UIWatchAds", "game.UIYes", "game.UIYouEarnedCash", "game.UIYouEarnedGems",
        "gameplay.Great", "gameplay.Okay", "gameplay.Perfect", "gameplay.PerfectLanding", "gameplay.ReleaseLand", "gameplay.Tap",
        "gameplay.TapToCartwheel", "gameplay.TapToJump", "gameplay.TapToPlay", "gameplay.TapToRun", "gameplay.Tuck",
        "Feedback.EmailRecipient", "Feedback.EmailSubject", "Generic.GameName", "PopupNoConnection.NoAdToShow",
        "PopupNoConnection.NoConnection", "Settings.PrivacyPolicy", "SettingsScreen.EmailBody",
    ];

    // Texts that receive fill-ins, with the placeholders their callers fill.
    private static readonly (string Key, string[] Placeholders)[] FilledKeys =
    [
        ("game.UILevel", ["{0}"]), ("game.UILevelToLevel", ["{0}", "{1}"]), ("game.UIIncreased", ["{0}"]),
        ("game.UIYouEarnedCash", ["{0}"]), ("game.UIYouEarnedGems", ["{0}"]), ("Feedback.EmailSubject", ["{0}"]),
        ("SettingsScreen.EmailBody", ["{0}"]),
        ("game.UIObjectives1", ["{0}"]), ("game.UIObjectives2", ["{0}"]), ("game.UIObjectives3", ["{0}"]),
        ("game.UIObjectives4", ["{0}"]), ("game.UIObjectives5", ["{0}"]), ("game.UIObjectives6", ["{0}"]),
        ("game.UIObjectives7", ["{0}"]), ("game.UIObjectives8", ["{0}"]), ("game.UIObjectives9", ["{0}"]),
        ("game.UIObjectives10", []), ("game.UIObjectives11", []), ("game.UIObjectives12", ["{0}"]),
        ("game.UIObjectives13", ["{0}"]), ("game.UIObjectives14", ["{0}"]), ("game.UIObjectives15", ["{0}"]),
        ("game.UIObjectives16", ["{0}"]), ("game.UIObjectives17", ["{0}"]), ("game.UIObjectives18", []),
        ("game.UIObjectives19", []), ("game.UIObjectives20", ["{0}"]), ("game.UIObjectives21", ["{0}"]),
        ("game.UIObjectives22", ["{0}"]), ("game.UIObjectives23", ["{0}"]), ("game.UIObjectives24", ["{0}"]),
        ("game.UIObjectives25", ["{0}"]), ("game.UIObjectives26", ["{0}"]), ("game.UIObjectives27", ["{0}"]),
    ];

    /// <summary>
    /// Runs once per language, so a text missing only from Spanish is reported as a Spanish
    /// failure.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("es")]
    public void Each_language_has_every_key_the_game_uses_with_the_placeholders_its_callers_fill(string language)
    {
        var texts = Texts(language);

        // Gathers the absent keys from both tables before asserting, so one run names them all. It
        // also has to come before the loop below, where texts[key] would throw on the first absent
        // key.
        var missing = GameKeys.Concat(FilledKeys.Select(f => f.Key)).Where(k => !texts.ContainsKey(k)).ToList();
        Assert.True(missing.Count == 0, "Missing: " + string.Join(", ", missing));
        foreach (var (key, placeholders) in FilledKeys)
        {
            // The found placeholders are made distinct and sorted, so a translation may repeat
            // them or change their order: a text with {1} before {0} still matches ["{0}", "{1}"].
            // The lists in FilledKeys must therefore be in ascending order. An empty list demands
            // a text with no placeholder. The pattern takes a single digit between braces, so
            // {0:N0} or {10} would not be counted.
            Assert.Equal(placeholders, Regex.Matches(texts[key], @"\{\d\}").Select(m => m.Value).Distinct().Order());
        }
        // Covers the whole file, including texts that neither table names; a JSON null fails here
        // too, since it is read as a null string.
        Assert.All(texts.Values, t => Assert.False(string.IsNullOrWhiteSpace(t)));
    }

    /// <summary>
    /// Catches a key added to one language and forgotten in the other, even when it is not in the
    /// tables above. Both sides are sorted because the order of texts within a file does not
    /// matter.
    /// </summary>
    [Fact]
    public void Both_languages_have_the_same_keys()
    {
        Assert.Equal(Texts("en").Keys.Order(), Texts("es").Keys.Order());
    }

    /// <summary>
    /// The rows fix how a code is read: letter case is ignored and a region or encoding after the
    /// language is dropped, so both "ES-es" and "es_ES.UTF-8" give "es". Null, empty, unknown and
    /// path-like codes give English, and the error count of zero shows that this fallback is not
    /// logged as an error.
    /// </summary>
    [Theory]
    [InlineData(null, "en", "Close")]
    [InlineData("es", "es", "Cerrar")]
    [InlineData("ES-es", "es", "Cerrar")]
    [InlineData("es_ES.UTF-8", "es", "Cerrar")]
    [InlineData("fr", "en", "Close")]
    [InlineData("../Settings/game", "en", "Close")]
    [InlineData("", "en", "Close")]
    public void The_language_is_chosen_by_its_code_with_english_for_any_other(string? code, string language, string close)
    {
        using var fw = new FrameworkFixture(language: code);

        Assert.Equal(language, Deveviro.Localisation.LanguageId);
        Assert.Equal(close, Deveviro.Localisation.GetLocalisedString("game.UIClose"));
        Assert.Equal(0, fw.World.Log.ErrorCount);
    }

    /// <summary>
    /// The debug marker wins over the lookup: with DebugMode on, even a key that does not exist
    /// gives "_0_" and not the fallback text. The fallback must therefore be asserted before the
    /// switch is turned on.
    /// </summary>
    [Fact]
    public void An_unknown_key_gives_the_fallback_text_and_the_debug_switch_gives_its_marker_for_every_key()
    {
        using var fw = new FrameworkFixture();

        Assert.Equal("-KEY NOT FOUND-", Deveviro.Localisation.GetLocalisedString("game.NoSuchText"));
        Deveviro.Localisation.DebugMode = true;
        Assert.Equal("_0_", Deveviro.Localisation.GetLocalisedString("game.UIClose"));
        Assert.Equal("_0_", Deveviro.Localisation.GetLocalisedString("game.NoSuchText"));
    }

    /// <summary>
    /// The file written here is valid JSON and does hold the key, but its value is the number 3
    /// where a string is expected. The lookup then gives the fallback text instead of "3" or an
    /// exception, and the logged error names the language in quotes.
    /// </summary>
    [Fact]
    public void A_broken_language_file_is_logged_and_every_lookup_falls_back()
    {
        string assets = Directory.CreateTempSubdirectory("skyvane-assets-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(assets, "Localisation"));
            File.WriteAllText(Path.Combine(assets, "Localisation", "en.json"), """{"game.UIClose": 3}""");
            // Declared inside the try, so the fixture is disposed at the end of that block, before
            // the finally deletes the folder it was given.
            using var fw = new FrameworkFixture(assets: new GameAssets(assets));

            Assert.Equal("-KEY NOT FOUND-", Deveviro.Localisation.GetLocalisedString("game.UIClose"));
            Assert.Contains(fw.LogLines.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("\"en\""));
        }
        finally
        {
            Directory.Delete(assets, recursive: true);
        }
    }

    /// <summary>
    /// Finds the file through the game's own LanguageFile and default assets, so the tests read the
    /// same path the game builds. A value that is not a string makes the deserialiser throw, which
    /// fails the calling test.
    /// </summary>
    private static Dictionary<string, string> Texts(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(GameAssets.Default.PathOf(LocalisationAccess.LanguageFile(language))))!;
}
