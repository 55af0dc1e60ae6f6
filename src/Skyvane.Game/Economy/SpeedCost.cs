/*
 * Supplies the run-speed track's price numbers as the speedCost section of Speed. Four scales are
 * shares of earnings and the thresholds are levels; the class only stores and maps them, with no
 * pricing logic of its own.
 */
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The run-speed price curve.</summary>
public class SpeedCost : ServerObjectBase
{
    [SettingRange(0, UpgradeSettings.MaxLevelLimit)]
    public int speedCostScaleThreshold3;
    [SettingRange(0, UpgradeSettings.MaxLevelLimit)]
    public int speedCostScaleThreshold2;
    /// <summary>
    /// These keys contain "LevelScale" where the jump section's have only "Scale", so swapping the
    /// prefix does not turn one section's keys into the other's.
    /// </summary>
    [SettingRange(0, UpgradeSettings.MaxCostScale)]
    public float speedCostLevelScale4;
    [SettingRange(0, UpgradeSettings.MaxCostScale)]
    public float speedCostLevelScale2;
    [SettingRange(0, UpgradeSettings.MaxCostScale)]
    public float speedCostLevelScale3;
    [SettingRange(0, UpgradeSettings.MaxCostScale)]
    public float speedCostLevelScale1;
    /// <summary>
    /// Bounded like speedMaxLevel: 75 is the top of the range and 76 lies outside it.
    /// </summary>
    [SettingRange(0, UpgradeSettings.MaxLevelLimit)]
    public int speedCostScaleThreshold4;
    /// <summary>Read by nothing, so any whole number will do.</summary>
    [SettingRange(int.MinValue, int.MaxValue)]
    public int speedCostScaleThreshold1;

    protected override void AddMappings()
    {
        // Pairing goes by name, not position, so the scales' 4, 2, 3, 1 order carries no meaning.
        AddMapping("speedCostScaleThreshold3", nameof(speedCostScaleThreshold3), false);
        AddMapping("speedCostScaleThreshold2", nameof(speedCostScaleThreshold2), false);
        AddMapping("speedCostLevelScale4", nameof(speedCostLevelScale4), false);
        AddMapping("speedCostLevelScale2", nameof(speedCostLevelScale2), false);
        AddMapping("speedCostLevelScale3", nameof(speedCostLevelScale3), false);
        AddMapping("speedCostLevelScale1", nameof(speedCostLevelScale1), false);
        AddMapping("speedCostScaleThreshold4", nameof(speedCostScaleThreshold4), false);
        AddMapping("speedCostScaleThreshold1", nameof(speedCostScaleThreshold1), false);
    }
}
