/*
 * Brings the tunables of the jump, speed and offline tracks from the game settings into the model,
 * and logs the values in force. calculateUpgradeList calls updateGameSettingsVariables before it
 * builds its tables, which passes the settings object to readUpgradeSettings. That method checks
 * the whole object first, then writes to the track states the tables are built from. New values
 * therefore reach the cards' prices only through a rebuild of the tables.
 */
using System.Globalization;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Economy;

public sealed partial class UpgradesController
{
    /// <summary>Copies the tunables from the game settings; anything missing keeps the values in force.</summary>
    public void updateGameSettingsVariables()
    {
        // With no settings access the tracks stay as they are, and calculateUpgradeList goes on to
        // build its tables from those values.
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
    /// and cost section is there. A maximum stays within <see cref="UpgradeSettings.MaxLevelLimit"/>,
    /// even on an object made in code. A level above a lowered maximum is clamped in memory only; the
    /// store keeps the level bought until the next purchase writes the new one.
    /// </summary>
    public void readUpgradeSettings(GameSettings? settings)
    {
        var log = World.Log;
        // The type test also fails for an object of another settings type, so this message does
        // not always mean a null.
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
        // Tests all six sections for null and names them in one step. It stands before the first
        // write, so a missing section cannot leave one track on new values and another on old
        // ones. Unlike the two checks above, it returns without a log line.
        if (pgs.upgradeSettings is not
            {
                jump: { jumpCost: { } jumpCost } jump,
                speed: { speedCost: { } speedCost } speed,
                offline: { offlineCost: { } offlineCost } offline,
            }) return;

        var j = Track(UpgradeTrack.Jump);
        // A negative maximum becomes 0. buildList counts from 0 up to and including the maximum,
        // so the table then holds level 0 alone and the card shows as being at its top.
        j.MaxLevel = Math.Clamp(jump.jumpMaxLevel, 0, UpgradeSettings.MaxLevelLimit);
        // buildList gives a level the value scale * level + initial value: with 2 as the initial
        // value and 0.5 as the scale, level 4 is worth 4.
        j.InitialValue = jump.jumpInitialValue;
        j.ValueScale = jump.jumpValueScale;
        j.RVHeat = jump.jumpRVHeat;
        j.CostScale1 = jumpCost.jumpCostScale1;
        j.CostScale2 = jumpCost.jumpCostScale2;
        j.CostScale3 = jumpCost.jumpCostScale3;
        j.CostScale4 = jumpCost.jumpCostScale4;
        // bandPrice uses scale 1 below threshold 2, blends scale 2 into 3 up to threshold 3, then
        // 3 into 4 up to threshold 4. With thresholds 2 and 3 at 10 and 20, level 15 takes the
        // midpoint of scales 2 and 3.
        j.CostThreshold1 = jumpCost.jumpCostScaleThreshold1;
        j.CostThreshold2 = jumpCost.jumpCostScaleThreshold2;
        j.CostThreshold3 = jumpCost.jumpCostScaleThreshold3;
        j.CostThreshold4 = jumpCost.jumpCostScaleThreshold4;
        // Has to follow the new MaxLevel, which is the limit the level is held to.
        j.ClampLevel();

        var s = Track(UpgradeTrack.Speed);
        s.MaxLevel = Math.Clamp(speed.speedMaxLevel, 0, UpgradeSettings.MaxLevelLimit);
        s.InitialValue = speed.speedValueBase;
        s.ValueScale = speed.speedValueScale;
        s.RVHeat = speed.speedRVHeat;
        s.CostScale1 = speedCost.speedCostLevelScale1;
        s.CostScale2 = speedCost.speedCostLevelScale2;
        s.CostScale3 = speedCost.speedCostLevelScale3;
        s.CostScale4 = speedCost.speedCostLevelScale4;
        s.CostThreshold1 = speedCost.speedCostScaleThreshold1;
        s.CostThreshold2 = speedCost.speedCostScaleThreshold2;
        s.CostThreshold3 = speedCost.speedCostScaleThreshold3;
        s.CostThreshold4 = speedCost.speedCostScaleThreshold4;
        s.ClampLevel();

        // The hour limits belong to the offline-earnings window; the settings reach them through here.
        var o = Track(UpgradeTrack.Offline);
        // The offline maximum also shapes the prices, because linePrice blends its two scales by
        // level / maximum: level 25 is halfway along at a maximum of 50, but a quarter along at
        // 100. The value scale behind the offline rate is not written here and keeps its value.
        o.MaxLevel = Math.Clamp(offline.offlineMaxLevel, 0, UpgradeSettings.MaxLevelLimit);
        o.RVHeat = offline.offlineRVHeat;
        OfflineEarningWindow.MAX_HOUR_LIMIT = offline.offlineMaxHours;
        OfflineEarningWindow.MIN_HOUR_LIMIT = offline.offlineMinHours;
        o.CostScale1 = offlineCost.offlineCostScale1;
        o.CostScale2 = offlineCost.offlineCostScale2;
        o.ClampLevel();
    }

    /// <summary>One log line per tunable and level, for the debug console.</summary>
    public void printVariables()
    {
        print(nameof(jumpInitialValue), jumpInitialValue);
        print(nameof(jumpValueScale), jumpValueScale);
        print(nameof(jumpRVHeat), jumpRVHeat);
        print(nameof(jumpMaxLevel), jumpMaxLevel);
        // This is the level in memory, which can be below the stored one after a maximum was
        // lowered.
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
        print(nameof(OfflineEarningWindow.MAX_HOUR_LIMIT), OfflineEarningWindow.MAX_HOUR_LIMIT);
        print(nameof(OfflineEarningWindow.MIN_HOUR_LIMIT), OfflineEarningWindow.MIN_HOUR_LIMIT);
        print(nameof(offlineEarningLevel), offlineEarningLevel);
        print(nameof(offlineCostScale1), offlineCostScale1);
        print(nameof(offlineCostScale2), offlineCostScale2);
    }

    /// <summary>
    /// Without this overload an int would convert to float and lose exact digits above 16,777,216.
    /// </summary>
    private void print(string name, int value) =>
        World.Log.Info(name + ": " + value.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The invariant culture keeps the decimal point the same whatever the device's language, so
    /// 0.5 is not logged as 0,5.
    /// </summary>
    private void print(string name, float value) =>
        World.Log.Info(name + ": " + value.ToString(CultureInfo.InvariantCulture));
}
