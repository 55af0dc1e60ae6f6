namespace Skyvane.Game.Framework.Analytics;

/// <summary>The engine's analytics as the desktop build has it: each event becomes an "engine" line of the framework's analytics.</summary>
public static class EngineAnalytics
{
    public static void CustomEvent(string customEventName, Dictionary<string, object?>? eventData = null) =>
        Deveviro.AnalyticsIfBooted?.Write(AnalyticsChannel.Engine, customEventName, null, eventData ?? []);
}
