namespace Skyvane.Game.Framework.Analytics;

/// <summary>
/// The social network's app-events analytics as the desktop build has it: each event becomes an
/// "app-events" line of the framework's analytics. Events before <see cref="Init"/> are dropped, as
/// the SDK drops them.
/// </summary>
public static class AppEventsAnalytics
{
    public static bool IsInitialized => SceneState.Current?.Framework?.AppEventsInitialized ?? false;

    public static void Init(Action? onInitComplete)
    {
        if (SceneState.Current?.Framework is { } framework) framework.AppEventsInitialized = true;
        onInitComplete?.Invoke();
    }

    /// <summary>Reports that the app has come up.</summary>
    public static void ActivateApp() => LogAppEvent("activate_app");

    public static void LogAppEvent(string logEvent, float? valueToSum = null, Dictionary<string, object?>? parameters = null)
    {
        var analytics = Deveviro.AnalyticsIfBooted;
        if (!IsInitialized || analytics == null) return;
        analytics.Write(AnalyticsChannel.AppEvents, logEvent, valueToSum, parameters ?? []);
    }
}
