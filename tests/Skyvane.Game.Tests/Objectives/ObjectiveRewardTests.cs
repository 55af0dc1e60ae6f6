using Skyvane.Game.Economy;
using Skyvane.Game.Objectives;

namespace Skyvane.Game.Tests.Objectives;

/// <summary>An objective's reward: a share of the jump-force price at the matching point of the table.</summary>
public sealed class ObjectiveRewardTests
{
    // Level k costs (k + 1) × 1200, so every divisor up to 5 divides it and the index shows in the result.
    private static List<UpgradesController.UpgradeList.Info> Table(int levels) =>
        Enumerable.Range(0, levels).Select(k => new UpgradesController.UpgradeList.Info(1f, (k + 1) * 1200L)).ToList();

    [Theory]
    // One-run: a third at the start, half up to the middle, the whole price after it.
    [InlineData(0, 10, false, 0, 3)]
    [InlineData(1, 10, false, 1, 2)]
    [InlineData(5, 10, false, 6, 2)] // t = 0.5 still halves: index floor(0.5 × 13) = 6
    [InlineData(6, 10, false, 7, 1)]
    [InlineData(9, 10, false, 11, 1)]
    // Progressive: a fifth at the start, then 4, 3, 2 and 1 over the quarters.
    [InlineData(0, 8, true, 0, 5)]
    [InlineData(1, 8, true, 1, 4)]
    [InlineData(2, 8, true, 3, 4)] // t = 0.25 exactly
    [InlineData(3, 8, true, 4, 3)]
    [InlineData(5, 8, true, 8, 2)]
    [InlineData(7, 8, true, 11, 1)]
    public void The_reward_divides_the_price_at_the_lists_point_by_a_share_that_falls_to_one(int n, int length, bool progressive, int index, int divisor)
    {
        var table = Table(13);
        Assert.Equal(table[index].cost / divisor, ObjectiveBlock.RewardFor(n, length, progressive, table));
    }
}
