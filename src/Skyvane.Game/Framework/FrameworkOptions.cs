using Skyvane.Game.Framework.Analytics;

namespace Skyvane.Game.Framework;

/// <summary>What the host tells the framework when it boots.</summary>
public sealed class FrameworkOptions
{
    /// <summary>The data folder holding settings.json and analytics.jsonl; null reads and writes no files.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The player's language, as --lang or the system locale gives it ("es", "es-ES", "es_ES.UTF-8").</summary>
    public string? LanguageCode { get; init; }

    /// <summary>Shows "_0_" for every localised text, to find the ones that are not looked up.</summary>
    public bool LocalisationDebug { get; init; }

    /// <summary>The build's version; a change from the installed one counts as an update.</summary>
    public string AppVersion { get; init; } = typeof(FrameworkOptions).Assembly.GetName().Version?.ToString() ?? "0";

    public GameAssets Assets { get; init; } = GameAssets.Default;

    /// <summary>Where analytics lines go instead of the data folder's analytics.jsonl.</summary>
    public IAnalyticsSink? AnalyticsSink { get; init; }
}
