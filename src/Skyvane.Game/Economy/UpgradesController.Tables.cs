using Skyvane.Game.Core;

namespace Skyvane.Game.Economy;

public sealed partial class UpgradesController
{
    /// <summary>Rebuilds the value and price of every level of the three tracks from the tunables.</summary>
    public void calculateUpgradeList()
    {
        updateGameSettingsVariables();

        var jump = new UpgradeList();
        var speed = new UpgradeList();
        var offline = new UpgradeList();
        for (int level = 0; level <= jumpMaxLevel; level++)
        {
            long most = calculateMaxEarningOfLevel(level);
            float value = jumpInitialValue + level * jumpValueScale;
            long cost = bandPrice(level, most, previousCost(jump, level),
                jumpCostThreshold2, jumpCostThreshold3, jumpCostThreshold4,
                jumpCostScale1, jumpCostScale2, jumpCostScale3, jumpCostScale4);
            jump.levels.Add(new UpgradeList.Info(value, cost));
        }
        for (int level = 0; level <= flipMaxLevel; level++)
        {
            long most = calculateMaxEarningOfLevel(level);
            float value = flipValueScale * level + flipInitialValue;
            long cost = bandPrice(level, most, previousCost(speed, level),
                flipCostThreshold2, flipCostThreshold3, flipCostThreshold4,
                flipCostScale1, flipCostScale2, flipCostScale3, flipCostScale4);
            speed.levels.Add(new UpgradeList.Info(value, cost));
        }
        for (int level = 0; level <= offlineMaxLevel; level++)
        {
            long most = calculateMaxEarningOfLevel(level);
            float value = MathF.Ceiling(offlineValueScale * most / 12f / 60f);
            float scale = lerp(offlineCostScale1, offlineCostScale2, level / (float)offlineMaxLevel);
            long cost = PriceRounding.RoundUpNumbers((long)(scale * most));
            offline.levels.Add(new UpgradeList.Info(value, cost));
        }
        jumpForceUpgrade = jump;
        flipPointUpgrade = speed;
        offlineEarningUpgrade = offline;

        var log = World.Log;
        log.Info("Force Level: " + jump.levels.Count);
        log.Info("Speed Level: " + speed.levels.Count);
        log.Info("Offline Level: " + offline.levels.Count);
        log.Info("Updated Levels");
    }

    /// <summary>
    /// The most one run is modelled to earn with the jump and speed tracks both at that level: a
    /// perfect landing after a jump whose flip count grows with the level. Saturates instead of
    /// wrapping, so that far-off levels stay the dearest rather than turning negative.
    /// </summary>
    public static long calculateMaxEarningOfLevel(int level)
    {
        int flips = (int)MathF.Floor(level * 0.43f) + 3;
        long perFlip = RunScoring.getPointsPerFlip(level, level);
        Int128 sum = flips < 1 ? 0 : (Int128)perFlip * flips * (flips + 1) / 2;
        return (long)(RunScoring.GetLandingPerfectMultiplier() * (float)sum);
    }

    /// <summary>The rounded price, but at least a magnitude-dependent step above the previous price.</summary>
    public static long getBetterNumber(long point, long previous)
    {
        long rounded = PriceRounding.RoundUpNumbers(point);
        float step = rounded < 1_000_000 ? 110f : rounded < 1_000_000_000 ? 110_000f : 110_000_000f;
        return (long)MathF.Max(rounded, previous + step);
    }

    // Below threshold 2 a price is a rounded share of the level's best earnings; from there on it
    // follows a rising share and never drops under the price before it.
    private static long bandPrice(int level, long most, long previous, int t2, int t3, int t4,
        float s1, float s2, float s3, float s4)
    {
        if (level < t2) return PriceRounding.RoundUpNumbers((long)(s1 * most));
        float scale = level > t3
            ? lerp(s3, s4, (level - t3) / (float)(t4 - t3))
            : lerp(s2, s3, (level - t2) / (float)(t3 - t2));
        return getBetterNumber((long)(scale * most), previous);
    }

    // Level 0 has no price before it; with threshold 2 at 0 the bands start from nothing.
    private static long previousCost(UpgradeList list, int level) => level == 0 ? 0 : list.levels[level - 1].cost;

    // A zero-wide band divides 0 by 0; the NaN lands on the band's start like any t below 0.
    private static float lerp(float a, float b, float t) => a + (b - a) * (t > 0f ? MathF.Min(t, 1f) : 0f);
}
