namespace Skyvane.Game.Core;

/// <summary>Each move's distances by its type.</summary>
public sealed class FlipDataDictionary : ListBackedDictionary<FlipData.FlipType, FlipDataType>
{
}
