namespace Skyvane.Tools.Balance;

/// <summary>One simulated player from a fresh install: its profile, tuning and seed, every level cycle, and where its money came from.</summary>
public sealed record BalancePlayer(int Index, string Profile, string Tuning, int Seed, IReadOnlyList<BalanceRun> Runs, IReadOnlyDictionary<string, long> MoneyBySource);
