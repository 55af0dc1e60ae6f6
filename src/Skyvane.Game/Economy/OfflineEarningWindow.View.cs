using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Economy;

// The window itself: it stands the game still while it is up, so everything in it runs on real time.
public sealed partial class OfflineEarningWindow
{
    private const float HIDE_AFTER_COLLECT_SECONDS = 1.5f;

    /// <summary>Adds the amount to what already waits and opens the window over a frozen game.</summary>
    public void show(long earnedPoint)
    {
        point += earnedPoint;
        btnCollect.Interactable = true;
        btnCollect2x.Interactable = true;
        World.Clock.TimeScale = 0f;
        txtAmount.Text = "$" + Helper.FormatNumberProperly(point);
        UpgradesPanel.Instance?.animateInTotalPoints();
        // The window's motion puts it on the modal stack as it opens, and off as it closes.
        animateIn();
        OstrelAnalytics.IncrementAdOfferedCount();
    }

    public void hide()
    {
        animateOut();
        World.Clock.TimeScale = 1f;
    }

    /// <summary>Pays what waits, <paramref name="multiplier"/> times, and closes the window 1.5 s later.</summary>
    public void collectPoint(int multiplier)
    {
        long paid = point * multiplier;
        UpgradesController.Instance?.animateTotalPoints(paid, false);
        btnCollect.Interactable = false;
        btnCollect2x.Interactable = false;
        if (GameController.Instance is { } gc) GameController.PlaySound(gc.coinCollectedSFX, 1f);
        Helper.DelayedFunc(hide, HIDE_AFTER_COLLECT_SECONDS, true);
        Deveviro.Analytics.SendEvent("offline_earnings_collected",
            new AnalyticsHandler.Param("amount", paid),
            new AnalyticsHandler.Param("choice", multiplier == 1 ? "collect" : "double"));
        OstrelAnalytics.CurrencyChanged(point, multiplier == 1 ? CurrencyContext.OfflineEarning : CurrencyContext.OfflineEarning2x, CurrencyId.Coin);
        point = 0;
    }

    public void animateIn() => modal.Open();

    public void animateOut() => modal.Close();

    private void onCollect2xPressed() =>
        AdsController.ShowRewardedAd(AdsController.DOUBLE_OFFLINE_EARNINGS, () =>
        {
            GameController.Instance?.offlineEarningWindow?.collectPoint(2);
            AppEventsAnalytics.LogAppEvent("ads_offline_earning");
            EngineAnalytics.CustomEvent("ads_offline_earning");
        });
}
