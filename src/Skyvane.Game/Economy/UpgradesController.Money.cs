namespace Skyvane.Game.Economy;

public sealed partial class UpgradesController
{
    /// <summary>
    /// The one way the balance changes. It never goes below 0, and a gain past the 64-bit limit
    /// stops there instead of wrapping round to a negative balance that would then be emptied.
    /// </summary>
    public void animateTotalPoints(long increment, bool updateButtonStatus)
    {
        long target = Math.Max(0, long.CreateSaturating((Int128)totalPoints + increment));
        animateMoneySeam(totalPoints, target);
        totalPoints = target;
        SetTotalPoints(totalPoints);
        if (updateButtonStatus) updateUpgradeStatus();
    }

    /// <param name="cost">Money change: negative when paid, 0 when a video or the wheel paid.</param>
    public void onClickJumpForceButton(long cost, bool rewardUsed, bool spinWheelUsed)
    {
        int before = jumpForceLevel;
        pay(UpgradeTrack.Jump, cost);
        jumpForceLevel++;
        SetForceLevel(jumpForceLevel);
        finishPurchase(UpgradeTrack.Jump, before, cost, rewardUsed, spinWheelUsed);
    }

    /// <inheritdoc cref="onClickJumpForceButton"/>
    public void onClickFlipPointButton(long cost, bool rewardUsed, bool spinWheelUsed)
    {
        int before = flipPointLevel;
        pay(UpgradeTrack.Speed, cost);
        flipPointLevel++;
        SetFlipPointLevel(flipPointLevel);
        finishPurchase(UpgradeTrack.Speed, before, cost, rewardUsed, spinWheelUsed);
    }

    /// <inheritdoc cref="onClickJumpForceButton"/>
    public void onClickOfflineButton(long cost, bool rewardUsed, bool spinWheelUsed)
    {
        int before = offlineEarningLevel;
        pay(UpgradeTrack.Offline, cost);
        offlineEarningLevel++;
        SetOfflineEarningLevel(offlineEarningLevel);
        finishPurchase(UpgradeTrack.Offline, before, cost, rewardUsed, spinWheelUsed);
    }

    private void pay(UpgradeTrack track, long cost)
    {
        if (cost != 0) animateTotalPoints(cost, false);
        resetNotAffordableSeam(track);
    }

    private void finishPurchase(UpgradeTrack track, int levelBefore, long cost, bool rewardUsed, bool spinWheelUsed)
    {
        updateUpgradeStatus();
        announcePurchaseSeam(track, levelBefore, cost, rewardUsed, spinWheelUsed);
    }
}
