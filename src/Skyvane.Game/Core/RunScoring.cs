using Skyvane.Game.Economy;

namespace Skyvane.Game.Core;

/// <summary>
/// What a run pays: per second, per graded tap, per flip and for the landing, and the energy each
/// tap collects. Levels are those of the speed and jump-force tracks; amounts are signed 64-bit.
/// </summary>
public static class RunScoring
{
    public const int FLIP_POINT_PER_SECOND = 10;

    public const float LANDING_PERFECT_MULTIPLIER = 3f;
    public const float LANDING_GREAT_MULTIPLIER = 2.5f;
    public const float LANDING_OKAY_MULTIPLIER = 2f;

    public static float GetLandingPerfectMultiplier() => LANDING_PERFECT_MULTIPLIER;
    public static float GetLandingGreatMultiplier() => LANDING_GREAT_MULTIPLIER;
    public static float GetLandingOkayMultiplier() => LANDING_OKAY_MULTIPLIER;

    public static long getPointsPerFlip(int flipPointLevel, int jumpForceLevel) =>
        ((long)flipPointLevel + jumpForceLevel) * UpgradesController.EARNING_PER_FLIP_SCALE + UpgradesController.EARNING_PER_FLIP_BASE;

    public static long getPointsPerSecond(int flipPointLevel, int jumpForceLevel) =>
        (long)(getPointsPerFlip(flipPointLevel, jumpForceLevel) / (float)FLIP_POINT_PER_SECOND);

    /// <summary>What a tap of that grade pays at an action marker; a miss pays nothing.</summary>
    public static long getActionMarkerPoint(SuccessType grade, int flipPointLevel, int jumpForceLevel)
    {
        long perFlip = getPointsPerFlip(flipPointLevel, jumpForceLevel);
        return grade switch
        {
            SuccessType.Perfect => perFlip,
            SuccessType.Great => (long)(perFlip * 0.7f),
            SuccessType.Okay => (long)(perFlip * 0.45f),
            _ => 0,
        };
    }

    /// <summary>The k-th flip of a jump pays k times the per-flip points, so long spins pay off.</summary>
    public static long getPointsOfFlip(int flipNumber, int flipPointLevel, int jumpForceLevel) =>
        getPointsPerFlip(flipPointLevel, jumpForceLevel) * flipNumber;

    /// <summary>
    /// Energy one tap collects when the marker table holds <paramref name="markerCount"/> markers:
    /// all-Perfect runs end at exactly 1, a full-strength jump.
    /// </summary>
    public static float getEnergyShare(SuccessType grade, int markerCount)
        => grade switch
        {
            SuccessType.Perfect => 1f / markerCount,
            SuccessType.Great => 0.8f / markerCount,
            SuccessType.Okay => 0.7f / markerCount,
            _ => 0f,
        };

    /// <summary>The points a landing multiplier adds on top of the run's points.</summary>
    public static long getLandingBonus(long points, float landingMultiplier) =>
        (long)(points * (landingMultiplier - 1f));

    /// <summary>
    /// Adds per-second points to the waiting fraction and takes out the whole points, which are
    /// the only ones the label and the hub ever see.
    /// </summary>
    public static long takeWholePoints(ref float fractionPoints, float fPoints)
    {
        fractionPoints += fPoints;
        float whole = MathF.Floor(fractionPoints);
        if (whole == 0f) return 0;
        fractionPoints -= whole;
        return (long)whole;
    }
}
