/*
 * Holds the tunable numbers of the jump track's price curve, as the jumpCost section of Jump. It
 * computes no price itself: the fields carry the values, their attributes bound them, and
 * AddMappings ties a key to each field.
 */
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The jump-force price curve: thresholds are levels, scales shares of a level's best earnings.</summary>
public class JumpCost : ServerObjectBase
{
    /// <summary>
    /// Shares its cap of 75 with jumpMaxLevel, so a threshold can sit at any level the track may be
    /// given.
    /// </summary>
    [SettingRange(0, UpgradeSettings.MaxLevelLimit)]
    public int jumpCostScaleThreshold4;
    [SettingRange(0, UpgradeSettings.MaxLevelLimit)]
    public int jumpCostScaleThreshold3;
    [SettingRange(0, UpgradeSettings.MaxLevelLimit)]
    public int jumpCostScaleThreshold2;
    /// <summary>Read by nothing, so any whole number will do.</summary>
    [SettingRange(int.MinValue, int.MaxValue)]
    public int jumpCostScaleThreshold1;
    /// <summary>
    /// A share, not a sum of money: 0.5 stands for half of a level's best earnings, 100 for a
    /// hundred times them.
    /// </summary>
    [SettingRange(0, UpgradeSettings.MaxCostScale)]
    public float jumpCostScale3;
    [SettingRange(0, UpgradeSettings.MaxCostScale)]
    public float jumpCostScale2;
    [SettingRange(0, UpgradeSettings.MaxCostScale)]
    public float jumpCostScale1;
    [SettingRange(0, UpgradeSettings.MaxCostScale)]
    public float jumpCostScale4;

    protected override void AddMappings()
    {
        // The key is a literal while nameof follows the field, so renaming a field leaves its key
        // unchanged.
        AddMapping("jumpCostScaleThreshold4", nameof(jumpCostScaleThreshold4), false);
        AddMapping("jumpCostScaleThreshold3", nameof(jumpCostScaleThreshold3), false);
        AddMapping("jumpCostScaleThreshold2", nameof(jumpCostScaleThreshold2), false);
        AddMapping("jumpCostScaleThreshold1", nameof(jumpCostScaleThreshold1), false);
        AddMapping("jumpCostScale3", nameof(jumpCostScale3), false);
        AddMapping("jumpCostScale2", nameof(jumpCostScale2), false);
        AddMapping("jumpCostScale1", nameof(jumpCostScale1), false);
        AddMapping("jumpCostScale4", nameof(jumpCostScale4), false);
    }
}
