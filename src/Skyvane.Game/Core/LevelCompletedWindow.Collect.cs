using System.Numerics;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Core;

// Paying out: the money, the run's report to analytics, and the level's restart.
public sealed partial class LevelCompletedWindow
{
    public void collectPoint(int multiplier)
    {
        long amount = point * multiplier;
        var upgrades = UpgradesController.Instance;
        upgrades?.animateTotalPoints(amount, false);
        string offer = btnCollect3x.SceneObject.ActiveSelf ? "triple" : "double";

        btnCollect2x.Interactable = false;
        btnCollect3x.Interactable = false;
        btnNoThanks.Interactable = false;
        var gc = GameController.Instance;
        if (gc != null) GameController.PlaySound(gc.coinCollectedSFX, 1f);
        // The amount counts up to what is paid, in view, while the balance counts it in.
        if (multiplier > 1)
        {
            Helper.AnimateNumberUpdate(txtAmount, point, amount, 0.6f, "$");
            txtAmount.Transform.PunchScale(new Vector3(0.2f), 0.4f, 1, 0.5f).Unscaled();
        }
        coverTheReset();
        Helper.DelayedFunc(_onRestart ??= restart, 1.5f, true);

        sendGameOverStats(multiplier, amount, upgrades?.totalPoints ?? 0);
        OstrelAnalytics.EndGameOverEvent(offer, multiplier > 1);
        OstrelAnalytics.CurrencyChanged(point, context(multiplier), CurrencyId.Coin);
        point = 0;
    }

    private Action? _onCoverLifted;
    private const float LEAVE_COVER_IN = 0.25f, LEAVE_COVER_OUT = 0.35f;

    /// <summary>The cover closes in over the last moment before the restart; set up now, it costs the frames between nothing.</summary>
    private void coverTheReset()
    {
        World.Tweens.Kill(imgLeaveCover);
        imgLeaveCover.Transform.SetAsLastSibling();
        imgLeaveCover.SetAlpha(0f);
        imgLeaveCover.SceneObject.SetActive(true);
        imgLeaveCover.FadeTo(1f, LEAVE_COVER_IN).SetDelay(1.5f - LEAVE_COVER_IN).Unscaled();
    }

    private void restart()
    {
        GameController.Instance?.restartLevel();
        // The level is reset under the cover; lifting it shows the panel coming in.
        World.Tweens.Kill(imgLeaveCover);
        imgLeaveCover.SetAlpha(1f);
        imgLeaveCover.FadeTo(0f, LEAVE_COVER_OUT).SetEase(Ease.OutQuad).Unscaled()
            .OnComplete(_onCoverLifted ??= () => imgLeaveCover.SceneObject.SetActive(false));
    }

    private void collectForVideo(int multiplier, string adEvent)
    {
        collectPoint(multiplier);
        AppEventsAnalytics.LogAppEvent(adEvent);
        EngineAnalytics.CustomEvent(adEvent);
    }

    private static void sendGameOverStats(int multiplier, long amount, long balance)
    {
        var player = PlayerController.Instance;
        Deveviro.Analytics.SendEvent("skyvane_game_over_stats",
            new AnalyticsHandler.Param("distance", (int)(player?.getDistanceTraveled() ?? 0f)),
            new AnalyticsHandler.Param("coin_balance", toInt(balance)),
            new AnalyticsHandler.Param("coins_earned", toInt(amount)),
            new AnalyticsHandler.Param("cosmetic_id", player?.currentSkin?.Name ?? ""),
            new AnalyticsHandler.Param("choice", multiplier switch { 3 => "triple", 2 => "double", _ => "collect" }),
            new AnalyticsHandler.Param("income_level", UpgradesController.GetFlipPointLevel()),
            new AnalyticsHandler.Param("jump_level", UpgradesController.GetForceLevel()),
            new AnalyticsHandler.Param("offline_level", UpgradesController.GetOfflineEarningLevel()),
            new AnalyticsHandler.Param("flips", GameController.Instance?.flipCount ?? 0),
            new AnalyticsHandler.Param("status", (player?.landingType ?? SuccessType.Failed).ToString()),
            new AnalyticsHandler.Param("perfect_landing_helper_new", player?.landingMadePerfectByHelp() ?? false));
    }

    private static CurrencyContext context(int multiplier) => multiplier switch
    {
        3 => CurrencyContext.LevelCompleted3x,
        2 => CurrencyContext.LevelCompleted2x,
        _ => CurrencyContext.LevelCompleted,
    };

    // A sum past the 32-bit range is reported as the range's end, not wrapped round to a negative.
    private static int toInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
