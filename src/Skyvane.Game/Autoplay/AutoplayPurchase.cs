namespace Skyvane.Game.Autoplay;

/// <summary>One level bought between runs: the track ("jump", "speed", "offline"), the level reached and the money it took (0 for a video).</summary>
public readonly record struct AutoplayPurchase(string Track, int Level, long Cost);
