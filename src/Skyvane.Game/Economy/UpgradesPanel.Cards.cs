using System.Globalization;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Economy;

// What each card shows and what pressing it buys.
public sealed partial class UpgradesPanel
{
    /// <summary>Prices, levels and which cards can be pressed, from the model as it stands.</summary>
    public void updateUpgradeStatus()
    {
        foreach (var card in cards) refreshCard(card);
    }

    // The level label names the level the next purchase reaches; the offline card instead shows the
    // rate that purchase buys. At the top of a track both show where it stands.
    private void refreshCard(UpgradeCard card)
    {
        var state = track(card);
        var list = state.Upgrade;
        int level = state.Level;
        bool atMax = state.IsAtMax;
        int shown = atMax ? level : level + 1;
        card.Button.Interactable = !atMax && (card.IsShowingAdsButton || upgrades.totalPoints >= state.NextPrice);
        card.Look?.show(card.Button.Interactable);
        if (card.ShownList == list && card.ShownLevel == level) return;
        card.ShownList = list;
        card.ShownLevel = level;
        setText(card.PriceLabel, atMax ? Helper.GetLocal("game.UIMax") : "$" + Helper.FormatNumberProperly(state.NextPrice));
        setText(card.LevelLabel, card.ShowsRate
            ? "$" + list.atLevel(shown).value.ToString(CultureInfo.InvariantCulture) + "/min"
            : Helper.GetLocal("game.UILevel", shown.ToString(CultureInfo.InvariantCulture)));
    }

    private static void setText(Engine.UI.Label label, string text)
    {
        if (label.Text != text) label.Text = text;
    }

    private void press(UpgradeCard card)
    {
        var state = track(card);
        if (card.IsShowingAdsButton) AdsController.ShowRewardedAd(AdsController.UPGRADE, () => freeLevel(card.Track));
        // A disabled button cannot be clicked, but a click from code must not buy past the table either.
        else if (!state.IsAtMax) upgrades.buyLevel(card.Track, -state.NextPrice, false, false);
    }

    private void freeLevel(UpgradeTrack bought)
    {
        stopShowingAdsButton(false);
        upgrades.buyLevel(bought, 0, true, false);
        AppEventsAnalytics.LogAppEvent("ads_upgrade_button");
        EngineAnalytics.CustomEvent("ads_upgrade_button");
    }
}
