namespace Skyvane.Game.Autoplay;

/// <summary>An objective's reward the built-in player claimed, by the objective's id.</summary>
public readonly record struct AutoplayClaim(string Id, long Reward);
