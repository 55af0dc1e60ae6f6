/*
 * Pins the price and value curves of the three upgrade tracks with the controller's built-in
 * numbers, no settings being read. Worked rows check the finished tables, and the later tests take
 * the steps behind them one at a time: the modelled earnings per level, the rounding of prices,
 * and the minimum rise from one level to the next.
 */
using Skyvane.Game.Economy;
using Skyvane.Game.Tests.Core;

namespace Skyvane.Game.Tests.Economy;

public sealed class UpgradeTablesTests : IDisposable
{
    private readonly BareWorld _world = new();
    private readonly UpgradesController _upgrades;

    public UpgradeTablesTests()
    {
        _upgrades = _world.Add<UpgradesController>("Upgrades", (scene, u) => scene.UpgradesController = u);
        // The tables are built when the controller starts, so they are there only after this first
        // frame.
        _world.RunFrame();
    }

    public void Dispose() => _world.TearDown();

    /// <summary>
    /// Prices are earnings times a scale that depends on the level, then rounded: offline at level
    /// 10 is 109,200 × 1.2 = 131,040, so 131,000. In these rows the offline value is earnings
    /// divided by 240, rounded up: 31,500 / 240 = 131.25 gives 132.
    /// </summary>
    [Theory]
    [InlineData(0, 1_800, 16, 500, 1.00f, 1_000, 8, 2_000)]
    [InlineData(1, 3_960, 36, 1_000, 1.13f, 2_000, 17, 4_000)]
    [InlineData(2, 6_120, 56, 4_500, 1.26f, 8_000, 26, 6_500)]
    [InlineData(3, 13_800, 76, 13_500, 1.39f, 22_000, 58, 14_500)]
    [InlineData(4, 17_400, 96, 20_500, 1.52f, 31_500, 73, 18_500)]
    [InlineData(5, 31_500, 116, 44_000, 1.65f, 64_500, 132, 34_500)]
    [InlineData(10, 109_200, 216, 273_000, 2.30f, 349_500, 455, 131_000)]
    [InlineData(11, 119_280, 236, 299_500, 2.43f, 384_000, 497, 145_500)]
    [InlineData(20, 495_000, 416, 1_189_500, 3.60f, 1_610_000, 2_063, 693_000)]
    [InlineData(30, 1_332_000, 616, 3_720_000, 4.90f, 4_720_000, 5_550, 2_000_000)]
    [InlineData(50, 5_490_000, 1_016, 16_500_000, 7.50f, 22_000_000, 22_875, 11_000_000)]
    public void Built_in_curves_give_the_worked_rows(int level, long most, float jumpValue, long jumpPrice,
        float speedValue, long speedPrice, float offlineValue, long offlinePrice)
    {
        Assert.Equal(most, UpgradesController.calculateMaxEarningOfLevel(level));

        var jump = _upgrades.jumpForceUpgrade.levels[level];
        var speed = _upgrades.flipPointUpgrade.levels[level];
        var offline = _upgrades.offlineEarningUpgrade.levels[level];
        Assert.Equal((jumpValue, jumpPrice), (jump.value, jump.cost));
        Assert.Equal(speedValue, speed.value, 0.0001f);
        Assert.Equal(speedPrice, speed.cost);
        Assert.Equal((offlineValue, offlinePrice), (offline.value, offline.cost));
    }

    [Fact]
    public void Every_track_holds_levels_zero_to_its_maximum_and_says_so()
    {
        Assert.Equal(51, _upgrades.jumpForceUpgrade.levels.Count);
        Assert.Equal(51, _upgrades.flipPointUpgrade.levels.Count);
        Assert.Equal(51, _upgrades.offlineEarningUpgrade.levels.Count);
        Assert.True(_world.LogLines.Contains("Upgrade Controller Start"));
        // The logged number is the count of table entries, level 0 included, not the highest
        // level.
        Assert.True(_world.LogLines.Contains("Force Level: 51"));
        Assert.True(_world.LogLines.Contains("Updated Levels"));
    }

    [Fact]
    public void Prices_at_far_off_levels_stay_positive_and_never_fall()
    {
        // Past level 650,000 a run's modelled earnings no longer fit in 64 bits.
        _upgrades.jumpMaxLevel = _upgrades.flipMaxLevel = _upgrades.offlineMaxLevel = 800_000;
        _upgrades.calculateUpgradeList();

        // Earnings stop at long.MaxValue instead of wrapping to a negative number, which would
        // turn the prices negative as well.
        Assert.Equal(long.MaxValue, UpgradesController.calculateMaxEarningOfLevel(800_000));
        foreach (var list in new[] { _upgrades.jumpForceUpgrade, _upgrades.flipPointUpgrade })
        {
            for (int level = 1; level < list.levels.Count; level++)
                Assert.True(list.levels[level].cost >= list.levels[level - 1].cost, $"level {level}");
        }
        Assert.All(_upgrades.offlineEarningUpgrade.levels, info => Assert.True(info.cost > 0 && info.value > 0));
    }

    /// <summary>
    /// Within a unit of a thousand, a million or a billion, a remainder below 0.3 drops to the
    /// whole, below 0.8 goes to the half, and anything above goes up: 1,299,999 gives 1,000,000 but
    /// 1,300,000 gives 1,500,000. The last row misses 123,500,000,000 because of single-precision
    /// arithmetic; its result is a multiple of 8,192, the float spacing at that size.
    /// </summary>
    [Theory]
    [InlineData(299, 0)]
    [InlineData(300, 500)]
    [InlineData(799, 500)]
    [InlineData(800, 1_000)]
    [InlineData(1_850, 2_000)]
    [InlineData(999_999, 1_000_000)]
    [InlineData(1_299_999, 1_000_000)]
    [InlineData(1_300_000, 1_500_000)]
    [InlineData(12_345_678, 12_500_000)]
    [InlineData(2_500_000_000, 2_500_000_000)]
    [InlineData(123_456_789_012, 123_499_995_136)]
    public void Prices_round_to_whole_or_half_units(long number, long rounded) =>
        Assert.Equal(rounded, PriceRounding.RoundUpNumbers(number));

    /// <summary>
    /// Plain rounding stands when it clears the previous price well enough, as 4,500 does over
    /// 1,000. Over 4,450 it would add only 50, so the price becomes 4,450 + 110 = 4,560. The step
    /// grows with the unit: 1,299,375 would round down to 1,000,000, below the previous price, so
    /// 110,000 is added to 1,079,500 instead.
    /// </summary>
    [Theory]
    [InlineData(4_590, 1_000, 4_500)]
    [InlineData(4_590, 4_450, 4_560)]
    [InlineData(1_299_375, 1_079_500, 1_189_500)]
    [InlineData(1_200_000_000, 1_100_000_000, 1_210_000_000)]
    public void A_banded_price_rises_at_least_a_step_over_the_previous(long point, long previous, long price) =>
        Assert.Equal(price, UpgradesController.getBetterNumber(point, previous));
}
