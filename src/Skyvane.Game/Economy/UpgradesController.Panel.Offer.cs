using Skyvane.Game.Core;

namespace Skyvane.Game.Economy;

// Now and then a card offers its next level for a video. A card whose next level stays out of
// reach gets the offer first; otherwise the cards take turns, each resting for its heat in runs.
public sealed partial class UpgradesController
{
    /// <summary>Decides the offer once per run count.</summary>
    public void checkForShowingAdsButton()
    {
        int run = GameController.RunCounter;
        if (adsCheckAtRun == run) return;
        adsCheckAtRun = run;

        jumpRVNotAffordableFor = notAffordableFor(jumpRVNotAffordableFor, jumpForceUpgrade, jumpForceLevel, isJumpShowingAdsButton);
        flipRVNotAffordableFor = notAffordableFor(flipRVNotAffordableFor, flipPointUpgrade, flipPointLevel, isFlipShowingAdsButton);
        offlineRVNotAffordableFor = notAffordableFor(offlineRVNotAffordableFor, offlineEarningUpgrade, offlineEarningLevel, isOfflineShowingAdsButton);

        if (isShowingAdsButton)
        {
            if (run <= adsButtonShownSinceRun + KEEP_ADS_BUTTON_FOR_RUN) return;
            // The offer has had its runs; it goes, and the next one waits for a later check.
            if (isJumpShowingAdsButton) jumpLastShowedAdsAtRun = run;
            if (isFlipShowingAdsButton) flipLastShowedAdsAtRun = run;
            if (isOfflineShowingAdsButton) offlineLastShowedAdsAtRun = run;
            stopShowingAdsButton(false);
            return;
        }

        int jump = jumpRVNotAffordableFor, flip = flipRVNotAffordableFor, offline = offlineRVNotAffordableFor;
        if (jump >= ADS_NOT_AFFORDABLE_MIN_RUN && jump >= flip) isJumpShowingAdsButton = true;
        else if (flip >= ADS_NOT_AFFORDABLE_MIN_RUN && flip >= jump) isFlipShowingAdsButton = true;
        else if (offline >= ADS_NOT_AFFORDABLE_MIN_RUN && offline >= jump) isOfflineShowingAdsButton = true;
        // Taking turns looks at no maximum: a card at the top can offer on its disabled button.
        else if (run >= jumpRVHeat + jumpLastShowedAdsAtRun) isJumpShowingAdsButton = true;
        else if (run >= flipRVHeat + flipLastShowedAdsAtRun) isFlipShowingAdsButton = true;
        else if (run >= offlineRVHeat + offlineLastShowedAdsAtRun) isOfflineShowingAdsButton = true;
        else return;
        isShowingAdsButton = true;

        stopShowingAdsButton(true);
        if (isJumpShowingAdsButton)
        {
            showBadge(imgJumpAds, txtJumpForceCost);
            jumpLastShowedAdsAtRun = run;
        }
        else if (isFlipShowingAdsButton)
        {
            showBadge(imgFlipAds, txtFlipPointCost);
            flipLastShowedAdsAtRun = run;
        }
        else
        {
            showBadge(imgOffilneAds, txtOfflineEarningCost);
            offlineLastShowedAdsAtRun = run;
        }
        adsButtonShownSinceRun = run;
    }

    /// <summary>Puts every price back in place of its badge; unless <paramref name="partial"/>, the offer ends too.</summary>
    public void stopShowingAdsButton(bool partial)
    {
        if (!partial)
        {
            isJumpShowingAdsButton = false;
            isFlipShowingAdsButton = false;
            isOfflineShowingAdsButton = false;
            isShowingAdsButton = false;
        }
        if (!hasPanel) return;
        imgFlipAds.SceneObject.SetActive(false);
        txtFlipPointCost.SceneObject.SetActive(true);
        imgJumpAds.SceneObject.SetActive(false);
        txtJumpForceCost.SceneObject.SetActive(true);
        imgOffilneAds.SceneObject.SetActive(false);
        txtOfflineEarningCost.SceneObject.SetActive(true);
    }

    private int notAffordableFor(int count, UpgradeList list, int level, bool offering)
    {
        if (offering || level + 1 >= list.levels.Count) return 0;
        return totalPoints < list.levels[level + 1].cost ? count + 1 : 0;
    }

    private void showBadge(Engine.UI.Image badge, Engine.UI.Label price)
    {
        if (!hasPanel) return;
        badge.SceneObject.SetActive(true);
        price.SceneObject.SetActive(false);
    }
}
