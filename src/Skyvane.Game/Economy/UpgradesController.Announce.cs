using Skyvane.Game.Core;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Economy;

// What the rest of the game hears of the model: the loaded levels at start, and each purchase.
public sealed partial class UpgradesController
{
    partial void onStartedSeam()
    {
        reset();
        EventListeners.OnUpgradedLevel(0);
    }

    partial void announcePurchaseSeam(UpgradeTrack track, int levelBefore, long cost, bool rewardUsed, bool spinWheelUsed)
    {
        var gc = GameController.Instance;
        if (gc != null) GameController.PlaySound(gc.coinSpentSFX, 1f);
        HapticVibration.TriggerLightImpact();
        EventListeners.OnUpgradedLevel(levelBefore + 1);
        sendUpgradeAnalytics(track, levelBefore, cost, rewardUsed, spinWheelUsed);
    }
}
