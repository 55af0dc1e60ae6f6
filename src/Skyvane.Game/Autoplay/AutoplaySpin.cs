namespace Skyvane.Game.Autoplay;

/// <summary>
/// One turn of the reward wheel: what gave it ("meter", "free" or "video"), the prize's name and
/// the money or gems it paid (0 for the other prizes).
/// </summary>
public readonly record struct AutoplaySpin(string Source, string Prize, long Amount);
