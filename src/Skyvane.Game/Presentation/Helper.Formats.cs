using System.Globalization;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Presentation;

public sealed partial class Helper
{
    public const long NUMBER_1000_ONE = 1_000;
    public const long NUMBER_1000_THOUSAND = 1_000_000;
    public const long NUMBER_1000_MILLION = 1_000_000_000;
    public const long NUMBER_1000_BILLION = 1_000_000_000_000;

    /// <summary>
    /// The short money text: one decimal and K, M, B or T from a thousand up (1.5K, 123.5M), the
    /// whole number below a thousand and for every negative amount. The suffix follows the amount
    /// before rounding, so 999,999 shows as 1000.0K.
    /// </summary>
    public static string FormatNumberProperly(long number)
    {
        Span<char> text = stackalloc char[LongestNumberText];
        return new string(text[..FormatNumberProperly(number, text)]);
    }

    /// <summary>Writes the short money text into <paramref name="destination"/> and returns its length; it needs at most <see cref="LongestNumberText"/> characters.</summary>
    public static int FormatNumberProperly(long number, Span<char> destination)
    {
        // Invariant digits: the same text on every machine, so runs and their reports compare.
        if (number >= NUMBER_1000_BILLION) return Short(number, 1e12f, 'T', destination);
        if (number >= NUMBER_1000_MILLION) return Short(number, 1e9f, 'B', destination);
        if (number >= NUMBER_1000_THOUSAND) return Short(number, 1e6f, 'M', destination);
        if (number >= NUMBER_1000_ONE) return Short(number, 1e3f, 'K', destination);
        MathF.Floor(number).TryFormat(destination, out int written, default, CultureInfo.InvariantCulture);
        return written;
    }

    /// <summary>
    /// Shows <paramref name="prefix"/> and the short money text of <paramref name="number"/> on
    /// <paramref name="label"/> without making a string, so a count that changes every frame costs nothing.
    /// </summary>
    public static void SetNumberText(Label label, string prefix, long number)
    {
        Span<char> text = stackalloc char[prefix.Length + LongestNumberText];
        prefix.CopyTo(text);
        int written = FormatNumberProperly(number, text[prefix.Length..]);
        label.SetText(text[..(prefix.Length + written)]);
    }

    /// <summary>
    /// A price rounded to whole or half units of a thousand (below a million), a million (below a
    /// billion) or a billion: a remainder under 30 % of the unit is dropped, under 80 % becomes a half.
    /// The sum is made in single precision, so prices from 2^24 up land on the nearest float.
    /// </summary>
    public static long RoundUpNumbers(long number)
    {
        long unit = number >= NUMBER_1000_MILLION ? NUMBER_1000_MILLION : number < NUMBER_1000_THOUSAND ? NUMBER_1000_ONE : NUMBER_1000_THOUSAND;
        long quotient = number / unit;
        float remainder = number % unit;
        float unitF = unit;
        float step = remainder >= 0.8f * unitF ? 1f : remainder >= 0.3f * unitF ? 0.5f : 0f;
        float sum = step * unitF + unitF * quotient;
        return (long)sum;
    }

    /// <summary>The most characters the short money text takes: ample for any long.</summary>
    public const int LongestNumberText = 48;

    private static int Short(long number, float divisor, char suffix, Span<char> destination)
    {
        ((float)number / divisor).TryFormat(destination, out int written, "F1", CultureInfo.InvariantCulture);
        destination[written] = suffix;
        return written + 1;
    }
}
