using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Analytics;

namespace Skyvane.Game.Economy;

// What the upgrades tell the analytics: every stored level, and every level bought.
public sealed partial class UpgradesController
{
    private void reportLevel(UpgradeTrackState track, int level)
    {
        string name = track.LevelEvent;
        AppEventsAnalytics.LogAppEvent(name, level);
        EngineAnalytics.CustomEvent(name, new Dictionary<string, object?> { ["level"] = level });
        // The offline track is no progression of the run, so the progression SDK does not hear of it.
        if (track.Track != UpgradeTrack.Offline) ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Start, name, level);
    }

    /// <summary>
    /// A bought level: "upgrade_pressed", then the money it cost, then the track's progress with
    /// what paid for it. <paramref name="level"/> is the level before the purchase.
    /// </summary>
    public void sendUpgradeAnalytics(string upgradeId, ProgressionContext ostrelId, int level, int cost,
        bool rewardUsed, bool spinWheelUsed, CurrencyContext context)
    {
        Deveviro.Analytics.SendEvent("upgrade_pressed",
            new AnalyticsHandler.Param("upgrade_id", upgradeId),
            new AnalyticsHandler.Param("upgrade_level", level),
            new AnalyticsHandler.Param("upgrade_cost", Math.Abs(cost)),
            new AnalyticsHandler.Param("reward_used", rewardUsed ? 1 : 0));
        OstrelAnalytics.CurrencyChanged(cost, context, CurrencyId.Coin);
        var type = spinWheelUsed ? ProgressionType.SpinWheel : rewardUsed ? ProgressionType.RewardAd : ProgressionType.Clicked;
        OstrelAnalytics.GameProgressUpdate(ostrelId, type, level);
    }

    private void sendUpgradeAnalytics(UpgradeTrackState track, int levelBefore, long cost, bool rewardUsed, bool spinWheelUsed)
    {
        // A model on its own, without the framework, has nowhere to report to.
        if (Deveviro.AnalyticsIfBooted == null) return;
        // A price is far inside the 32-bit range; one past it is reported as the range's end, not wrapped.
        int cost32 = (int)Math.Clamp(cost, -int.MaxValue, int.MaxValue);
        sendUpgradeAnalytics(track.UpgradeId, track.Progression, levelBefore, cost32, rewardUsed, spinWheelUsed, track.Currency);
    }
}
