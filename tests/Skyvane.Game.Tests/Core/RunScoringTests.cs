/*
 * Checks the arithmetic of points and energy through RunScoring's static methods, without starting
 * a game. Expected values are written out as numbers, so a changed rate, share or multiplier fails
 * the row that depends on it.
 */
using Skyvane.Game.Core;

namespace Skyvane.Game.Tests.Core;

public sealed class RunScoringTests
{
    /// <summary>
    /// The rows follow 100 points plus 60 for each level of either kind: levels 3 and 2 give 100 +
    /// 5 * 60 = 400. A second pays a tenth of that, and Perfect, Great and Okay pay 100, 70 and 45
    /// percent.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 10, 100, 70, 45)]
    [InlineData(3, 2, 400, 40, 400, 280, 180)]
    [InlineData(2, 3, 400, 40, 400, 280, 180)]
    [InlineData(50, 50, 6_100, 610, 6_100, 4_270, 2_745)]
    public void Amounts_grow_with_both_levels(int speedLevel, int jumpLevel, long perFlip, long perSecond,
        long perfect, long great, long okay)
    {
        Assert.Equal(perFlip, RunScoring.getPointsPerFlip(speedLevel, jumpLevel));
        Assert.Equal(perSecond, RunScoring.getPointsPerSecond(speedLevel, jumpLevel));
        Assert.Equal(perfect, RunScoring.getActionMarkerPoint(SuccessType.Perfect, speedLevel, jumpLevel));
        Assert.Equal(great, RunScoring.getActionMarkerPoint(SuccessType.Great, speedLevel, jumpLevel));
        Assert.Equal(okay, RunScoring.getActionMarkerPoint(SuccessType.Okay, speedLevel, jumpLevel));
    }

    /// <summary>
    /// Shares are 1, 0.8 and 0.7 divided by the number of taps, so three Perfects and one Okay give
    /// 3.7 / 4 = 0.925.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { SuccessType.Perfect, SuccessType.Perfect, SuccessType.Perfect, SuccessType.Perfect })]
    [InlineData(0.925f, new[] { SuccessType.Perfect, SuccessType.Okay, SuccessType.Perfect, SuccessType.Perfect })]
    [InlineData(0.8f, new[] { SuccessType.Great, SuccessType.Great, SuccessType.Great, SuccessType.Great, SuccessType.Great })]
    [InlineData(0.7f, new[] { SuccessType.Okay, SuccessType.Okay, SuccessType.Okay })]
    public void A_run_collects_energy_up_to_1_for_all_perfect_taps(float energy, SuccessType[] taps)
    {
        float sum = 0f;
        foreach (var tap in taps) sum += RunScoring.getEnergyShare(tap, taps.Length);
        Assert.Equal(energy, sum, 0.00001f);
    }

    /// <summary>
    /// The method returns only the extra above the run's own points. In the last row 333 * 2.5 is
    /// 832.5, and the half point is dropped.
    /// </summary>
    [Theory]
    [InlineData(1_000, RunScoring.LANDING_PERFECT_MULTIPLIER, 3_000)]
    [InlineData(1_000, RunScoring.LANDING_GREAT_MULTIPLIER, 2_500)]
    [InlineData(1_000, RunScoring.LANDING_OKAY_MULTIPLIER, 2_000)]
    [InlineData(333, RunScoring.LANDING_GREAT_MULTIPLIER, 832)]
    public void A_landing_multiplies_the_run(long points, float multiplier, long total) =>
        Assert.Equal(total, points + RunScoring.getLandingBonus(points, multiplier));

    [Fact]
    public void Per_second_points_arrive_only_as_whole_points()
    {
        float fraction = 0f;
        long credited = 0;
        var perFrame = new List<long>();
        // Ten points a second at 60 frames a second: a whole point every sixth frame.
        for (int frame = 0; frame < 60; frame++)
        {
            // The remainder travels from frame to frame in fraction, passed by reference.
            long whole = RunScoring.takeWholePoints(ref fraction, 10f / 60f);
            credited += whole;
            perFrame.Add(whole);
            Assert.InRange(fraction, 0f, 0.999999f);
        }

        // Credited points and remainder are compared together because rounding may leave the last
        // point just short of whole.
        Assert.Equal(10f, credited + fraction, 0.001f);
        Assert.All(perFrame, whole => Assert.InRange(whole, 0, 1));
        Assert.Equal(0, perFrame[0]);
    }
}
