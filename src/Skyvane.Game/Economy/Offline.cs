using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The offline-earnings upgrade track and the limits of paid absence, in hours.</summary>
public class Offline : ServerObjectBase
{
    public OfflineCost? offlineCost;
    public int offlineMaxLevel;
    public float offlineMaxHours;
    public int offlineRVHeat;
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
