namespace Skyvane.Tools.Balance;

/// <summary>One track's levels as a tuning defines them: what each level gives and what it costs.</summary>
public sealed record UpgradeCurve(string Track, IReadOnlyList<float> Values, IReadOnlyList<long> Costs);
