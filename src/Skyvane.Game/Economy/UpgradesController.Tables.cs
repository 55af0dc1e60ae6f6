using Skyvane.Game.Core;

namespace Skyvane.Game.Economy;

public sealed partial class UpgradesController
{
    /// <summary>Rebuilds the value and price of every level of the three tracks from the tunables.</summary>
    public void calculateUpgradeList()
    {
        updateGameSettingsVariables();

        foreach (var track in tracks) track.Upgrade = buildList(track);
        var log = World.Log;
        log.Info("Force Level: " + jumpForceUpgrade.levels.Count);
        log.Info("Speed Level: " + flipPointUpgrade.levels.Count);
        log.Info("Offline Level: " + offlineEarningUpgrade.levels.Count);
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

    // Jump force and speed grow by a fixed step per level and are priced in bands; the offline rate
    // is a share of a run's best earnings spread over twelve hours, priced along one straight line.
    private static UpgradeList buildList(UpgradeTrackState track)
    {
        var list = new UpgradeList();
        bool offline = track.Track == UpgradeTrack.Offline;
        for (int level = 0; level <= track.MaxLevel; level++)
        {
            long most = calculateMaxEarningOfLevel(level);
            list.levels.Add(offline
                ? new UpgradeList.Info(MathF.Ceiling(track.ValueScale * most / 12f / 60f), linePrice(track, level, most))
                : new UpgradeList.Info(track.ValueScale * level + track.InitialValue, bandPrice(track, level, most, previousCost(list, level))));
        }
        return list;
    }

    // Below threshold 2 a price is a rounded share of the level's best earnings; from there on it
    // follows a rising share and never drops under the price before it.
    private static long bandPrice(UpgradeTrackState t, int level, long most, long previous)
    {
        if (level < t.CostThreshold2) return PriceRounding.RoundUpNumbers((long)(t.CostScale1 * most));
        float scale = level > t.CostThreshold3
            ? lerp(t.CostScale3, t.CostScale4, (level - t.CostThreshold3) / (float)(t.CostThreshold4 - t.CostThreshold3))
            : lerp(t.CostScale2, t.CostScale3, (level - t.CostThreshold2) / (float)(t.CostThreshold3 - t.CostThreshold2));
        return getBetterNumber((long)(scale * most), previous);
    }

    // Offline prices need not rise from one level to the next.
    private static long linePrice(UpgradeTrackState t, int level, long most) =>
        PriceRounding.RoundUpNumbers((long)(lerp(t.CostScale1, t.CostScale2, level / (float)t.MaxLevel) * most));

    // Level 0 has no price before it; with threshold 2 at 0 the bands start from nothing.
    private static long previousCost(UpgradeList list, int level) => level == 0 ? 0 : list.levels[level - 1].cost;

    // A zero-wide band divides 0 by 0; the NaN lands on the band's start like any t below 0.
    private static float lerp(float a, float b, float t) => a + (b - a) * (t > 0f ? MathF.Min(t, 1f) : 0f);
}
