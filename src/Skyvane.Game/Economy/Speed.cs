using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The run-speed upgrade track.</summary>
public class Speed : ServerObjectBase
{
    /// <summary>Speed multiplier at level 0; a runner at 0 or below never reaches the first marker.</summary>
    [SettingRange(0.25, 10)]
    public float speedValueBase;
    [SettingRange(0, UpgradeSettings.MaxRVHeat)]
    public int speedRVHeat;
    [SettingRange(0, UpgradeSettings.MaxLevelLimit)]
    public int speedMaxLevel;
    /// <summary>Multiplier added per level.</summary>
    [SettingRange(0, 0.4)]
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
