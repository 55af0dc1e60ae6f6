using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The offline-earnings price curve.</summary>
public class OfflineCost : ServerObjectBase
{
    [SettingRange(0, UpgradeSettings.MaxCostScale)]
    public float offlineCostScale1;
    /// <summary>Read by nothing, so any whole number will do.</summary>
    [SettingRange(int.MinValue, int.MaxValue)]
    public int offlineEarningScaleThreshold2;
    /// <summary>Read by nothing, so any whole number will do.</summary>
    [SettingRange(int.MinValue, int.MaxValue)]
    public int offlineEarningScaleThreshold1;
    [SettingRange(0, UpgradeSettings.MaxCostScale)]
    public float offlineCostScale2;

    protected override void AddMappings()
    {
        AddMapping("offlineCostScale1", nameof(offlineCostScale1), false);
        AddMapping("offlineEarningScaleThreshold2", nameof(offlineEarningScaleThreshold2), false);
        AddMapping("offlineEarningScaleThreshold1", nameof(offlineEarningScaleThreshold1), false);
        AddMapping("offlineCostScale2", nameof(offlineCostScale2), false);
    }
}
