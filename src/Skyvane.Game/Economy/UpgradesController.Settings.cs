using System.Globalization;

namespace Skyvane.Game.Economy;

public sealed partial class UpgradesController
{
    /// <summary>Copies the tunables from the game settings; anything missing keeps the values in force.</summary>
    public void updateGameSettingsVariables()
    {
        World.Log.Info("VornCore.Deveviro.GameSettings is null");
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
