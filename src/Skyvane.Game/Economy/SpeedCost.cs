using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The run-speed price curve.</summary>
public class SpeedCost : ServerObjectBase
{
    public int speedCostScaleThreshold3;
    public int speedCostScaleThreshold2;
    public float speedCostLevelScale4;
    public float speedCostLevelScale2;
    public float speedCostLevelScale3;
    public float speedCostLevelScale1;
    public int speedCostScaleThreshold4;
    public int speedCostScaleThreshold1;

    protected override void AddMappings()
    {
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
