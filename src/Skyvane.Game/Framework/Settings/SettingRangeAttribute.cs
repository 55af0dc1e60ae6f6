using System.Globalization;

namespace Skyvane.Game.Framework.Settings;

/// <summary>
/// The values a number in the settings may take, both ends included. A delivered value outside
/// them (or too large to be held at all) is refused and its field keeps the value it had, so a
/// slip in a settings file costs one key, never the run. Every int and float field of a settings
/// object carries one.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SettingRangeAttribute(double min, double max) : Attribute
{
    public double Min { get; } = min;
    public double Max { get; } = max;

    /// <summary>Whether the value lies in the range; a float is held to the ends as floats, so that 0.4 is within "up to 0.4".</summary>
    public bool Contains(object value) => value is float f
        ? f >= (float)Min && f <= (float)Max
        : Convert.ToDouble(value, CultureInfo.InvariantCulture) is var d && d >= Min && d <= Max;
}
