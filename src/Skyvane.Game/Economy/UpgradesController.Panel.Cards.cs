using System.Globalization;
using Skyvane.Engine.UI;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Economy;

// What each card shows and what pressing it buys.
public sealed partial class UpgradesController
{
    partial void updateUpgradeStatus()
    {
        if (!hasPanel) return;
        refreshCard(btnJumpForce, txtJumpForceLevel, txtJumpForceCost, jumpForceUpgrade, jumpForceLevel, isJumpShowingAdsButton, false, ref _jumpShown);
        refreshCard(btnFlipPoint, txtFlipPointLevel, txtFlipPointCost, flipPointUpgrade, flipPointLevel, isFlipShowingAdsButton, false, ref _flipShown);
        refreshCard(btnOfflineEarning, txtOfflineEarningRate, txtOfflineEarningCost, offlineEarningUpgrade, offlineEarningLevel, isOfflineShowingAdsButton, true, ref _offlineShown);
    }

    /// <summary>The table and level a card's texts were written for; a level reset that changes neither writes none.</summary>
    private struct ShownTexts
    {
        public UpgradeList? list;
        public int level;
    }

    private ShownTexts _jumpShown, _flipShown, _offlineShown;

    partial void resetNotAffordableSeam(UpgradeTrack track)
    {
        switch (track)
        {
            case UpgradeTrack.Jump: jumpRVNotAffordableFor = 0; break;
            case UpgradeTrack.Speed: flipRVNotAffordableFor = 0; break;
            default: offlineRVNotAffordableFor = 0; break;
        }
    }

    // The level label names the level the next purchase reaches; the offline card instead shows the
    // rate that purchase buys. At the top of a track both show where it stands.
    private void refreshCard(Button btn, Label txtLevel, Label txtCost, UpgradeList list, int level, bool offering, bool showsRate, ref ShownTexts texts)
    {
        int next = level + 1;
        bool atMax = next >= list.levels.Count;
        int shown = atMax ? level : next;
        btn.Interactable = !atMax && (offering || totalPoints >= list.levels[next].cost);
        btn.SceneObject.GetComponent<UpgradeCardLook>()?.show(btn.Interactable);
        if (texts.list == list && texts.level == level) return;
        texts.list = list;
        texts.level = level;
        setText(txtCost, atMax ? Helper.GetLocal("game.UIMax") : "$" + Helper.FormatNumberProperly(list.levels[next].cost));
        setText(txtLevel, showsRate
            ? "$" + list.atLevel(shown).value.ToString(CultureInfo.InvariantCulture) + "/min"
            : Helper.GetLocal("game.UILevel", shown.ToString(CultureInfo.InvariantCulture)));
    }

    private static void setText(Label label, string text)
    {
        if (label.Text != text) label.Text = text;
    }

    private void onJumpForcePressed()
    {
        if (isJumpShowingAdsButton) AdsController.ShowRewardedAd(AdsController.UPGRADE, () => freeLevel(onClickJumpForceButton));
        else if (nextPrice(jumpForceUpgrade, jumpForceLevel) is { } price) onClickJumpForceButton(-price, false, false);
    }

    private void onFlipPointPressed()
    {
        if (isFlipShowingAdsButton) AdsController.ShowRewardedAd(AdsController.UPGRADE, () => freeLevel(onClickFlipPointButton));
        else if (nextPrice(flipPointUpgrade, flipPointLevel) is { } price) onClickFlipPointButton(-price, false, false);
    }

    private void onOfflineEarningPressed()
    {
        if (isOfflineShowingAdsButton) AdsController.ShowRewardedAd(AdsController.UPGRADE, () => freeLevel(onClickOfflineButton));
        else if (nextPrice(offlineEarningUpgrade, offlineEarningLevel) is { } price) onClickOfflineButton(-price, false, false);
    }

    private void freeLevel(Action<long, bool, bool> buy)
    {
        stopShowingAdsButton(false);
        buy(0, true, false);
        AppEventsAnalytics.LogAppEvent("ads_upgrade_button");
        EngineAnalytics.CustomEvent("ads_upgrade_button");
    }

    // A disabled button cannot be clicked, but a click from code must not buy past the table either.
    private static long? nextPrice(UpgradeList list, int level) =>
        level + 1 < list.levels.Count ? list.levels[level + 1].cost : null;
}
