namespace Skyvane.Game.Economy;

// Where the upgrades panel, the feedback and the analytics join the model. The integration fills
// each in with a partial implementation in its own file; until then a call to one compiles to
// nothing, so the model runs and is tested on its own.
public sealed partial class UpgradesController
{
    /// <summary>Shows the balance on the money label at once ("$" and the short money format).</summary>
    partial void showMoneySeam(long points);

    /// <summary>Counts the money label from one balance to the other over 1 s and punches its scale.</summary>
    partial void animateMoneySeam(long from, long to);

    /// <summary>At creation, after the saved state is read: the panel takes its resting positions and connects its cards.</summary>
    partial void onCreatedPanelSeam();

    /// <summary>The panel's refresh of prices, levels and button states; empty until the upgrades panel exists.</summary>
    partial void updateUpgradeStatus();

    /// <summary>Resets the panel's count of runs the track's next level was out of reach; empty until the upgrades panel exists.</summary>
    partial void resetNotAffordableSeam(UpgradeTrack track);

    /// <summary>
    /// After a level was bought: the coin-spent sound, a light haptic, <c>OnUpgradedLevel</c> with
    /// the new level and the upgrade analytics with the level before.
    /// </summary>
    partial void announcePurchaseSeam(UpgradeTrack track, int levelBefore, long cost, bool rewardUsed, bool spinWheelUsed);

    /// <summary>Reports a stored level to the platform analytics ("jump_force_level", "max_earning_level", "offline_earning_level").</summary>
    static partial void reportLevelSeam(UpgradeTrack track, int level);

    /// <summary>On the first frame, after the tables are built: the panel's reset, then <c>OnUpgradedLevel(0)</c>.</summary>
    partial void onStartedSeam();

    /// <summary>Copies the offline hour limits to the offline-earnings window; empty until that window exists.</summary>
    static partial void setOfflineHourLimitsSeam(float maxHours, float minHours);

    /// <summary>Logs "MAX_HOUR_LIMIT: " and "MIN_HOUR_LIMIT: " with the offline-earnings window's limits; empty until that window exists.</summary>
    partial void printOfflineHourLimitsSeam();
}
