using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The jump-force price curve.</summary>
public class JumpCost : ServerObjectBase
{
    public int jumpCostScaleThreshold4;
    public int jumpCostScaleThreshold3;
    public int jumpCostScaleThreshold2;
    public int jumpCostScaleThreshold1;
    public float jumpCostScale3;
    public float jumpCostScale2;
    public float jumpCostScale1;
    public float jumpCostScale4;

    protected override void AddMappings()
    {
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
