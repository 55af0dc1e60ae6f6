using Skyvane.Game.Core;

namespace Skyvane.Game.Economy;

// Now and then a card offers its next level for a video. A card whose next level stays out of
// reach gets the offer first; otherwise the cards take turns, each resting for its heat in runs.
public sealed partial class UpgradesPanel
{
    /// <summary>Decides the offer once per run count.</summary>
    public void checkForShowingAdsButton()
    {
        int run = GameController.RunCounter;
        if (adsCheckAtRun == run) return;
        adsCheckAtRun = run;

        foreach (var card in cards) card.RVNotAffordableFor = notAffordableFor(card);

        if (isShowingAdsButton)
        {
            if (run <= adsButtonShownSinceRun + KEEP_ADS_BUTTON_FOR_RUN) return;
            // The offer has had its runs; it goes, and the next one waits for a later check.
            foreach (var card in cards)
                if (card.IsShowingAdsButton) card.LastShowedAdsAtRun = run;
            stopShowingAdsButton(false);
            return;
        }

        var chosen = chooseOffer(run);
        if (chosen == null) return;
        chosen.IsShowingAdsButton = true;
        isShowingAdsButton = true;

        stopShowingAdsButton(true);
        chosen.AdsBadge.SceneObject.SetActive(true);
        chosen.PriceLabel.SceneObject.SetActive(false);
        chosen.LastShowedAdsAtRun = run;
        adsButtonShownSinceRun = run;
    }

    /// <summary>Puts every price back in place of its badge; unless <paramref name="partial"/>, the offer ends too.</summary>
    public void stopShowingAdsButton(bool partial)
    {
        if (!partial)
        {
            foreach (var card in cards) card.IsShowingAdsButton = false;
            isShowingAdsButton = false;
        }
        foreach (var card in cards)
        {
            card.AdsBadge.SceneObject.SetActive(false);
            card.PriceLabel.SceneObject.SetActive(true);
        }
    }

    // Out of reach longest wins, jump before speed on a tie and offline only with at least the jump
    // card's count; failing that, the first card whose rest is over. A track at its top has no
    // level left to give, so it is never offered, not even in turn.
    private UpgradeCard? chooseOffer(int run)
    {
        var jump = Card(UpgradeTrack.Jump);
        var speed = Card(UpgradeTrack.Speed);
        var offline = Card(UpgradeTrack.Offline);
        int j = jump.RVNotAffordableFor, s = speed.RVNotAffordableFor, o = offline.RVNotAffordableFor;
        if (j >= ADS_NOT_AFFORDABLE_MIN_RUN && j >= s) return jump;
        if (s >= ADS_NOT_AFFORDABLE_MIN_RUN && s >= j) return speed;
        if (o >= ADS_NOT_AFFORDABLE_MIN_RUN && o >= j) return offline;
        foreach (var card in cards)
        {
            var state = track(card);
            if (!state.IsAtMax && run >= state.RVHeat + card.LastShowedAdsAtRun) return card;
        }
        return null;
    }

    private int notAffordableFor(UpgradeCard card)
    {
        var state = track(card);
        if (card.IsShowingAdsButton || state.IsAtMax) return 0;
        return upgrades.totalPoints < state.NextPrice ? card.RVNotAffordableFor + 1 : 0;
    }
}
