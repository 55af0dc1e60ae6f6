/*
 * Moves gems in and out of the balance and keeps the buy button in step with it. Both the watched
 * video and a purchase go through animateGemPoints, which changes the label, the totalGems field
 * and the stored value together, and then call updateUnlockButton. That method decides from the
 * stored skin and the balance whether buying is possible, and starts or stops the repeating shine
 * to match.
 */
using System.Numerics;
using Skyvane.Engine.Scheduling;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Characters;

// Gems in and out: the video that pays them, the buy button that spends them and its shine.
public sealed partial class CharacterWindow
{
    public const float SHINE_FIRST_DELAY = 0.5f;
    public const float SHINE_REPEAT_SECONDS = 3f;

    /// <summary>How far either side of the buy button's middle its shine sweeps.</summary>
    public const float SHINE_SWEEP_X = 150f;

    private ScheduledCall? _shine;
    private Action? _playShine;

    /// <summary>Counts the gem label to the new balance, stores it and punches the display. Callers spend only what the balance allows.</summary>
    public void animateGemPoints(int increment)
    {
        // The count needs the old balance, so it starts before totalGems changes: 70 gems plus a
        // video's 80 runs from 70 to 150.
        Helper.AnimateNumberUpdate(txtGemCount, totalGems, totalGems + increment, 1f, "");
        totalGems += increment;
        SetTotalGems(totalGems);
        // Ending a running punch and resetting the scale makes each punch start from full size,
        // however quickly changes follow one another.
        World.Tweens.Kill(rectTotalGems);
        rectTotalGems.LocalScale = Vector3.One;
        rectTotalGems.PunchScale(new Vector3(0.25f), 0.5f, 1, 0.4f).Unscaled();
    }

    public void updateUnlockButton()
    {
        // Stopping first means repeated calls never leave two shine schedules running.
        stopUnlockShineAnimation();
        var chosen = GetCurrentSkin();
        // With a revealed skin chosen, 70 gems leave the button off, while 150 turn it on and
        // bring the first shine after half a second.
        bool canBuy = chosen != null && GetStatForSkin(chosen) == SkinStat.Revealed && totalGems >= CHARACTER_COST;
        btnUnlock.Interactable = canBuy;
        if (canBuy) _shine = this.Repeat("unlock shine", SHINE_FIRST_DELAY, SHINE_REPEAT_SECONDS, _playShine ??= playUnlockShineAnimation);
    }

    public void playUnlockShineAnimation()
    {
        Helper.PopTransform(rectUnlockHolder, 0.7f, 1.1f, 0.25f, 0.5f, 1.25f);
        Helper.ShineMove(rectUnlockShine, SHINE_SWEEP_X, 3f, 0f);
    }

    public void stopUnlockShineAnimation()
    {
        _shine?.Cancel();
        _shine = null;
        // The scale is put back as well, since the pop may be cut short partway.
        rectUnlockShine.SceneObject.SetActive(false);
        World.Tweens.Kill(rectUnlockHolder);
        rectUnlockHolder.LocalScale = Vector3.One;
    }

    /// <summary>Whether the buy button's shine is due to come round again.</summary>
    public bool IsShining => _shine is { State: ScheduleState.Waiting };

    private void onUnlockPressed()
    {
        // Balance and state are read again at the press; a skin that is hidden or already
        // purchased costs nothing.
        if (totalGems < CHARACTER_COST) return;
        var skin = GetCurrentSkin();
        if (skin == null || GetStatForSkin(skin) != SkinStat.Revealed) return;
        animateGemPoints(-CHARACTER_COST);
        // The new state is stored before updateUnlockButton and setUp run, as both read it back:
        // the buy button goes off and the portrait loses its grey.
        SetStatForSkin(skin, SkinStat.Purchased);
        totalCharacterUnlocked += 1;
        updateTotalUnlockText();
        updateUnlockButton();
        if (GameController.Instance is { } gc) GameController.PlaySound(gc.coinSpentSFX, 1f);
        HapticVibration.TriggerLightImpact();
        skin.cb?.setUp();
        EventListeners.OnCharacterUnlocked();
        Deveviro.Analytics.SendEvent("cosmetic_unlocked",
            new AnalyticsHandler.Param("cosmetic_id", skin.Name),
            new AnalyticsHandler.Param("cost", CHARACTER_COST));
        OstrelAnalytics.CurrencyChanged(-CHARACTER_COST, CurrencyContext.CharacterUnlockGem, CurrencyId.Gem);
        OstrelAnalytics.CosmeticReceived();
    }

    private void onEarnPressed()
    {
        // Gems are added only in the callback, while the popup goes away at once.
        AdsController.ShowRewardedAd(AdsController.GEM_PURCHASE, _videoWatched ??= videoWatched);
        hidePopup();
    }

    private Action? _videoWatched;

    private void videoWatched()
    {
        animateGemPoints(AD_GEMS_INCREMENT);
        updateUnlockButton();
        if (GameController.Instance is { } gc) GameController.PlaySound(gc.coinCollectedSFX, 1f);
        AppEventsAnalytics.LogAppEvent("ads_earn_gems");
        EngineAnalytics.CustomEvent("ads_earn_gems");
        OstrelAnalytics.CurrencyChanged(AD_GEMS_INCREMENT, CurrencyContext.AdGem, CurrencyId.Gem);
    }
}
