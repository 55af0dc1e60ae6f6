namespace Skyvane.Game.Framework.Analytics;

/// <summary>The names of the analytics channels, as each line carries them.</summary>
internal static class AnalyticsChannel
{
    public const string Framework = "framework";
    public const string Schema = "schema";
    public const string AppEvents = "app-events";
    public const string Engine = "engine";
    public const string Progression = "progression";
}
