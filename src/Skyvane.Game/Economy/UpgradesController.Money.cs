using Skyvane.Game.Core;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Economy;

public sealed partial class UpgradesController
{
    /// <summary>
    /// The one way the balance changes. It never goes below 0, and a gain past the 64-bit limit
    /// stops there instead of wrapping round to a negative balance that would then be emptied.
    /// Whoever pays, <see cref="BalanceChanged"/> tells the panel, so the cards follow every change;
    /// <paramref name="updateButtonStatus"/> is kept for the callers and asks for nothing more.
    /// </summary>
    public void animateTotalPoints(long increment, bool updateButtonStatus)
    {
        long before = totalPoints;
        totalPoints = Math.Max(0, long.CreateSaturating((Int128)totalPoints + increment));
        SetTotalPoints(totalPoints);
        BalanceChanged?.Invoke(before, totalPoints);
    }

    /// <param name="cost">Money change: negative when paid, 0 when a video or the wheel paid.</param>
    public void onClickJumpForceButton(long cost, bool rewardUsed, bool spinWheelUsed) =>
        buyLevel(UpgradeTrack.Jump, cost, rewardUsed, spinWheelUsed);

    /// <inheritdoc cref="onClickJumpForceButton"/>
    public void onClickFlipPointButton(long cost, bool rewardUsed, bool spinWheelUsed) =>
        buyLevel(UpgradeTrack.Speed, cost, rewardUsed, spinWheelUsed);

    /// <inheritdoc cref="onClickJumpForceButton"/>
    public void onClickOfflineButton(long cost, bool rewardUsed, bool spinWheelUsed) =>
        buyLevel(UpgradeTrack.Offline, cost, rewardUsed, spinWheelUsed);

    /// <summary>Buys one level of the track, whatever paid for it: a price, a video or the wheel.</summary>
    public void buyLevel(UpgradeTrack trackId, long cost, bool rewardUsed, bool spinWheelUsed)
    {
        var track = Track(trackId);
        int before = track.Level;
        if (cost != 0) animateTotalPoints(cost, false);
        track.Level++;
        setStoredLevel(trackId, track.Level);
        LevelBought?.Invoke(trackId);

        if (GameController.Instance is { } gc) GameController.PlaySound(gc.coinSpentSFX, 1f);
        HapticVibration.TriggerLightImpact();
        EventListeners.OnUpgradedLevel(before + 1);
        sendUpgradeAnalytics(track, before, cost, rewardUsed, spinWheelUsed);
    }
}
