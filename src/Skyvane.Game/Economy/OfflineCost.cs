using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The offline-earnings price curve.</summary>
public class OfflineCost : ServerObjectBase
{
    public float offlineCostScale1;
    public int offlineEarningScaleThreshold2;
    public int offlineEarningScaleThreshold1;
    public float offlineCostScale2;

    protected override void AddMappings()
    {
        AddMapping("offlineCostScale1", nameof(offlineCostScale1), false);
        AddMapping("offlineEarningScaleThreshold2", nameof(offlineEarningScaleThreshold2), false);
        AddMapping("offlineEarningScaleThreshold1", nameof(offlineEarningScaleThreshold1), false);
        AddMapping("offlineCostScale2", nameof(offlineCostScale2), false);
    }
}
