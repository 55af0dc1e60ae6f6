using Skyvane.Engine.Diagnostics;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The built-in settings object, read from the settings asset.</summary>
public sealed class ProjectGameSettingsScriptable
{
    public const string AssetPath = "Settings/game.json";

    public ProjectGameSettings? gameSettings;

    /// <summary>Reads the asset; a missing or broken one is logged and leaves <see cref="gameSettings"/> absent.</summary>
    public static ProjectGameSettingsScriptable Load(GameAssets assets, Log log)
    {
        var asset = new ProjectGameSettingsScriptable();
        string? text = assets.ReadText(AssetPath, log);
        if (text == null) return asset;
        var settings = new ProjectGameSettings();
        var refused = new List<string>();
        if (SettingsJson.TryFill(text, settings, refused, out string? error)) asset.gameSettings = settings;
        else log.Error($"The built-in settings {AssetPath} are unusable: {error}");
        foreach (string refusal in refused) log.Error($"The built-in settings {AssetPath}: {refusal}");
        return asset;
    }
}
