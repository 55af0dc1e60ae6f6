namespace Skyvane.Tools.Balance;

/// <summary>Where one simulated player stood once a level cycle was over.</summary>
public sealed record BalanceRun(int Run, double Minutes, long Money, int Jump, int Speed, int Offline);
