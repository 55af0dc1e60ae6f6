using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

/// <summary>The jump-force upgrade track.</summary>
public class Jump : ServerObjectBase
{
    [SettingRange(0, UpgradeSettings.MaxRVHeat)]
    public int jumpRVHeat;
    /// <summary>Jump force at level 0; at least 1, as a negative force jumps backwards off the runway.</summary>
    [SettingRange(1, 500)]
    public int jumpInitialValue;
    public JumpCost? jumpCost;
    [SettingRange(0, UpgradeSettings.MaxLevelLimit)]
    public int jumpMaxLevel;
    /// <summary>Jump force added per level.</summary>
    [SettingRange(0, 30)]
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
