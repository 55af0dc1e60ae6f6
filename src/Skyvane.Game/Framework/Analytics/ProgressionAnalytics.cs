namespace Skyvane.Game.Framework.Analytics;

/// <summary>
/// The progression-analytics SDK as the desktop build has it: progression and design events become
/// "progression" lines of the framework's analytics. Events before <see cref="Initialize"/> are
/// dropped, as the SDK drops them.
/// </summary>
public static class ProgressionAnalytics
{
    public static bool IsInitialized => SceneState.Current?.Framework?.ProgressionInitialized ?? false;

    public static void Initialize()
    {
        if (SceneState.Current?.Framework is { } framework) framework.ProgressionInitialized = true;
    }

    public static void AddProgressionEvent(ProgressionStatus status, string progression01, int score) =>
        Write(progression01, [new("type", "progression"), new("status", status.ToString()), new("score", score)]);

    public static void AddDesignEvent(string eventName, float eventValue) =>
        Write(eventName, [new("type", "design"), new("value", eventValue)]);

    private static void Write(string name, KeyValuePair<string, object?>[] parameters)
    {
        var analytics = Deveviro.AnalyticsIfBooted;
        if (!IsInitialized || analytics == null) return;
        analytics.Write(AnalyticsChannel.Progression, name, null, parameters);
    }
}
