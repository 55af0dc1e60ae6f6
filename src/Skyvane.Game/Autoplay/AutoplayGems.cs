namespace Skyvane.Game.Autoplay;

/// <summary>Gems earned between runs: where they came from ("wheel", ...) and how many.</summary>
public readonly record struct AutoplayGems(string Source, int Amount);
