namespace Skyvane.Tools.Balance;

/// <summary>All the economy report shows, as written to data.json: the same seed gives the same file, whatever the --jobs.</summary>
public sealed record BalanceData(int Seed, int RunsPerPlayer, IReadOnlyList<string> Tunings, IReadOnlyDictionary<string, IReadOnlyList<UpgradeCurve>> UpgradeCurves, IReadOnlyList<BalancePlayer> Players);
