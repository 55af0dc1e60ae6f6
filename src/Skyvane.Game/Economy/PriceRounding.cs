namespace Skyvane.Game.Economy;

/// <summary>Rounds prices to whole or half thousands, millions or billions, as the shop shows them.</summary>
public static class PriceRounding
{
    /// <summary>
    /// Drops a remainder under 30 % of the unit, makes 30 % to under 80 % half a unit and 80 % on a
    /// whole one. The sum is taken in single precision, so results from 2^24 on are the nearest float.
    /// </summary>
    public static long RoundUpNumbers(long number)
    {
        long unit = number >= 1_000_000_000 ? 1_000_000_000 : number < 1_000_000 ? 1_000 : 1_000_000;
        long q = number / unit;
        long r = number % unit;
        float step = r >= 0.8f * unit ? 1f : r >= 0.3f * unit ? 0.5f : 0f;
        return (long)(step * unit + (float)unit * q);
    }
}
