using System.Globalization;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

public sealed partial class UpgradesController
{
    /// <summary>Copies the tunables from the game settings; anything missing keeps the values in force.</summary>
    public void updateGameSettingsVariables()
    {
        var access = Deveviro.GameSettings;
        if (access == null)
        {
            World.Log.Info("VornCore.Deveviro.GameSettings is null");
            return;
        }
        readUpgradeSettings(access.GetGameSettings());
    }

    /// <summary>
    /// Copies the three tracks' tunables from a settings object. Nothing changes unless every track
    /// and cost section is there. A level above a lowered maximum is clamped in memory only; the store
    /// keeps the level bought until the next purchase writes the new one.
    /// </summary>
    public void readUpgradeSettings(GameSettings? settings)
    {
        var log = World.Log;
        if (settings is not ProjectGameSettings pgs)
        {
            log.Info("pgs is null");
            return;
        }
        if (pgs.upgradeSettings == null)
        {
            log.Info("pgs.upgradeSettings is null");
            return;
        }
        if (pgs.upgradeSettings is not
            {
                jump: { jumpCost: { } jumpCost } jump,
                speed: { speedCost: { } speedCost } speed,
                offline: { offlineCost: { } offlineCost } offline,
            }) return;

        jumpMaxLevel = jump.jumpMaxLevel;
        jumpInitialValue = jump.jumpInitialValue;
        jumpValueScale = jump.jumpValueScale;
        jumpRVHeat = jump.jumpRVHeat;
        jumpCostScale1 = jumpCost.jumpCostScale1;
        jumpCostScale2 = jumpCost.jumpCostScale2;
        jumpCostScale3 = jumpCost.jumpCostScale3;
        jumpCostScale4 = jumpCost.jumpCostScale4;
        jumpCostThreshold1 = jumpCost.jumpCostScaleThreshold1;
        jumpCostThreshold2 = jumpCost.jumpCostScaleThreshold2;
        jumpCostThreshold3 = jumpCost.jumpCostScaleThreshold3;
        jumpCostThreshold4 = jumpCost.jumpCostScaleThreshold4;
        jumpForceLevel = Math.Min(jumpForceLevel, jumpMaxLevel);

        flipMaxLevel = speed.speedMaxLevel;
        flipInitialValue = speed.speedValueBase;
        flipValueScale = speed.speedValueScale;
        flipRVHeat = speed.speedRVHeat;
        flipCostScale1 = speedCost.speedCostLevelScale1;
        flipCostScale2 = speedCost.speedCostLevelScale2;
        flipCostScale3 = speedCost.speedCostLevelScale3;
        flipCostScale4 = speedCost.speedCostLevelScale4;
        flipCostThreshold1 = speedCost.speedCostScaleThreshold1;
        flipCostThreshold2 = speedCost.speedCostScaleThreshold2;
        flipCostThreshold3 = speedCost.speedCostScaleThreshold3;
        flipCostThreshold4 = speedCost.speedCostScaleThreshold4;
        flipPointLevel = Math.Min(flipPointLevel, flipMaxLevel);

        offlineMaxLevel = offline.offlineMaxLevel;
        offlineRVHeat = offline.offlineRVHeat;
        setOfflineHourLimitsSeam(offline.offlineMaxHours, offline.offlineMinHours);
        offlineCostScale1 = offlineCost.offlineCostScale1;
        offlineCostScale2 = offlineCost.offlineCostScale2;
        offlineEarningLevel = Math.Min(offlineEarningLevel, offlineMaxLevel);
    }

    /// <summary>One log line per tunable and level, for the debug console.</summary>
    public void printVariables()
    {
        print(nameof(jumpInitialValue), jumpInitialValue);
        print(nameof(jumpValueScale), jumpValueScale);
        print(nameof(jumpRVHeat), jumpRVHeat);
        print(nameof(jumpMaxLevel), jumpMaxLevel);
        print(nameof(jumpForceLevel), jumpForceLevel);
        print(nameof(jumpCostScale1), jumpCostScale1);
        print(nameof(jumpCostScale2), jumpCostScale2);
        print(nameof(jumpCostScale3), jumpCostScale3);
        print(nameof(jumpCostScale4), jumpCostScale4);
        print(nameof(jumpCostThreshold1), jumpCostThreshold1);
        print(nameof(jumpCostThreshold2), jumpCostThreshold2);
        print(nameof(jumpCostThreshold3), jumpCostThreshold3);
        print(nameof(jumpCostThreshold4), jumpCostThreshold4);
        print(nameof(flipInitialValue), flipInitialValue);
        print(nameof(flipValueScale), flipValueScale);
        print(nameof(flipRVHeat), flipRVHeat);
        print(nameof(flipMaxLevel), flipMaxLevel);
        print(nameof(flipPointLevel), flipPointLevel);
        print(nameof(flipCostScale1), flipCostScale1);
        print(nameof(flipCostScale2), flipCostScale2);
        print(nameof(flipCostScale3), flipCostScale3);
        print(nameof(flipCostScale4), flipCostScale4);
        print(nameof(flipCostThreshold1), flipCostThreshold1);
        print(nameof(flipCostThreshold2), flipCostThreshold2);
        print(nameof(flipCostThreshold3), flipCostThreshold3);
        print(nameof(flipCostThreshold4), flipCostThreshold4);
        print(nameof(offlineMaxLevel), offlineMaxLevel);
        print(nameof(offlineRVHeat), offlineRVHeat);
        printOfflineHourLimitsSeam();
        print(nameof(offlineEarningLevel), offlineEarningLevel);
        print(nameof(offlineCostScale1), offlineCostScale1);
        print(nameof(offlineCostScale2), offlineCostScale2);
    }

    private void print(string name, int value) =>
        World.Log.Info(name + ": " + value.ToString(CultureInfo.InvariantCulture));

    private void print(string name, float value) =>
        World.Log.Info(name + ": " + value.ToString(CultureInfo.InvariantCulture));
}
