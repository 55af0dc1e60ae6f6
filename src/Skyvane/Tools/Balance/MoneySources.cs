using Skyvane.Tools.Analytics;

namespace Skyvane.Tools.Balance;

/// <summary>
/// Where a player's money came from, by the analytics' description of each credit. A doubled or
/// tripled payout counts its plain share to its source and the rest to videos.
/// </summary>
public static class MoneySources
{
    public static readonly string[] Names = ["runs", "videos", "objectives", "wheel", "offline", "other"];

    public static IReadOnlyDictionary<string, long> Split(AnalyticsSummary summary)
    {
        var money = Names.ToDictionary(name => name, _ => 0L);
        foreach (var (description, amount) in summary.MoneyEarnedBySource)
        {
            var (source, multiplier) = description switch
            {
                "LevelCompleted" => ("runs", 1),
                "LevelCompleted2x" => ("runs", 2),
                "LevelCompleted3x" => ("runs", 3),
                "SpinWheel" => ("wheel", 1),
                "SpinWheel2x" => ("wheel", 2),
                "OfflineEarning" => ("offline", 1),
                "OfflineEarning2x" => ("offline", 2),
                "Achievement" => ("objectives", 1),
                _ => ("other", 1),
            };
            long plain = amount / multiplier;
            money[source] += plain;
            money["videos"] += amount - plain;
        }
        return money;
    }
}
