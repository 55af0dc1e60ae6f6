using Skyvane.Engine.Scene;
using Skyvane.Game.Framework.Analytics;

namespace Skyvane.Game.Framework;

/// <summary>The framework's work inside the frame: delivering settings, counting sessions, saving analytics at quit.</summary>
internal sealed class FrameworkUpdater : Behaviour
{
    private readonly GameSettingsAccess _settings;
    private readonly UseStatsManager _useStats;
    private readonly AnalyticsAccess _analytics;

    public FrameworkUpdater(GameSettingsAccess settings, UseStatsManager useStats, AnalyticsAccess analytics)
    {
        _settings = settings;
        _useStats = useStats;
        _analytics = analytics;
    }

    // A request started by a read finishes in the next frame, on the main thread, so a settings
    // update always reaches its subscribers at the same point of a frame.
    protected override void OnFrameUpdate() => _settings.CompleteRequest();

    protected override void OnFocusChanged(bool hasFocus) => _useStats.RecordFocus(hasFocus);

    protected override void OnQuit() => _analytics.Flush();
}
