using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The offline-earnings upgrade track and the limits of paid absence, in hours.</summary>
public class Offline : ServerObjectBase
{
    public OfflineCost? offlineCost;
    [SettingRange(0, UpgradeSettings.MaxLevelLimit)]
    public int offlineMaxLevel;
    /// <summary>Cap on the hours of absence paid for; up to 30 days.</summary>
    [SettingRange(0, 720)]
    public float offlineMaxHours;
    [SettingRange(0, UpgradeSettings.MaxRVHeat)]
    public int offlineRVHeat;
    /// <summary>Hours away before anything is paid.</summary>
    [SettingRange(0, 720)]
    public float offlineMinHours;

    protected override void AddMappings()
    {
        AddMapping("offlineCost", nameof(offlineCost), false);
        AddMapping("offlineMaxLevel", nameof(offlineMaxLevel), false);
        AddMapping("offlineMaxHours", nameof(offlineMaxHours), false);
        AddMapping("offlineRVHeat", nameof(offlineRVHeat), false);
        AddMapping("offlineMinHours", nameof(offlineMinHours), false);
    }
}
