using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The run-speed upgrade track.</summary>
public class Speed : ServerObjectBase
{
    public float speedValueBase;
    public int speedRVHeat;
    public int speedMaxLevel;
    public float speedValueScale;
    public SpeedCost? speedCost;

    protected override void AddMappings()
    {
        AddMapping("speedValueBase", nameof(speedValueBase), false);
        AddMapping("speedRVHeat", nameof(speedRVHeat), false);
        AddMapping("speedMaxLevel", nameof(speedMaxLevel), false);
        AddMapping("speedValueScale", nameof(speedValueScale), false);
        AddMapping("speedCost", nameof(speedCost), false);
    }
}
