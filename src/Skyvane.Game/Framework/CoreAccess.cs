using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Game.Framework.Analytics;

namespace Skyvane.Game.Framework;

/// <summary>The framework's core: use statistics, the connection check and the information pop-up.</summary>
public sealed class CoreAccess
{
    private readonly IDevice _device;
    private readonly Log _log;
    private readonly GameSettingsAccess _settings;
    private readonly AnalyticsAccess _analytics;

    internal CoreAccess(IDevice device, Log log, GameSettingsAccess settings, AnalyticsAccess analytics, UseStatsManager useStats)
    {
        _device = device;
        _log = log;
        _settings = settings;
        _analytics = analytics;
        UseStatsManager = useStats;
    }

    public UseStatsManager UseStatsManager { get; }

    /// <summary>The views of the framework's pop-ups; without them nothing is shown and no run is held back.</summary>
    public IFrameworkPopups? Popups { get; set; }

    /// <summary>
    /// True when a run may start. False only while offline, with a force-connection pop-up to show,
    /// the settings' force-connection section enabled and the player past its plays, boots and
    /// sessions; the player is then shown that pop-up.
    /// </summary>
    public bool CheckForConnectionToPlay(Action? closedCallback = null)
    {
        if (_device.IsInternetReachable) return true;
        var popups = Popups;
        if (popups is not { HasForceConnectionPopUp: true }) return true;
        var current = _settings.Current;
        var section = _device.IsAndroid && current?.forceConnectionAndroid != null ? current.forceConnectionAndroid : current?.forceConnection;
        if (section is not { enabled: true }) return true;
        if (UseStatsManager.Plays < section.showAfterXGames
            || UseStatsManager.Boots < section.showAfterXBoots
            || UseStatsManager.Sessions < section.showAfterXSessions) return true;

        _analytics.SendEvent("no_internet_connection");
        popups.ShowForceConnectionPopUp(closedCallback);
        return false;
    }

    public void ShowPopUpInfo(Action? closedCallback, string overrideBodyText)
    {
        if (Popups is { } popups)
        {
            popups.ShowPopUpInfo(overrideBodyText, closedCallback);
            return;
        }
        _log.Info("Information pop-up: " + overrideBodyText);
        closedCallback?.Invoke();
    }
}
