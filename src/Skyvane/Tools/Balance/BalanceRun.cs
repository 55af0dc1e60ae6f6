namespace Skyvane.Tools.Balance;

/// <summary>Where one simulated player stood once a level cycle was over, with the characters the cycle revealed and those bought after it.</summary>
public sealed record BalanceRun(int Run, double Minutes, long Money, int Jump, int Speed, int Offline, IReadOnlyList<string> Revealed, IReadOnlyList<string> Bought);
