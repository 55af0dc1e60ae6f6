namespace Skyvane.Game.Autoplay;

/// <summary>Gems that came in from <paramref name="Source"/> ("video"), or the character <paramref name="Skin"/> bought for <paramref name="Amount"/> gems.</summary>
public readonly record struct GemRecord(string Source, string Skin, int Amount);
