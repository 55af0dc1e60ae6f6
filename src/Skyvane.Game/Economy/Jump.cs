using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The jump-force upgrade track.</summary>
public class Jump : ServerObjectBase
{
    public int jumpRVHeat;
    public int jumpInitialValue;
    public JumpCost? jumpCost;
    public int jumpMaxLevel;
    public int jumpValueScale;

    protected override void AddMappings()
    {
        AddMapping("jumpRVHeat", nameof(jumpRVHeat), false);
        AddMapping("jumpInitialValue", nameof(jumpInitialValue), false);
        AddMapping("jumpCost", nameof(jumpCost), false);
        AddMapping("jumpMaxLevel", nameof(jumpMaxLevel), false);
        AddMapping("jumpValueScale", nameof(jumpValueScale), false);
    }
}
