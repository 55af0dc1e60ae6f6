namespace Skyvane.Tools.Analytics;

/// <summary>What a data folder's analytics lines add up to; <see cref="AnalyticsSummarizer"/> fills it.</summary>
public sealed class AnalyticsSummary
{
    /// <summary>Sessions that shut down and sent their count of videos offered.</summary>
    public int Sessions { get; set; }
    public int Runs { get; set; }
    public SortedDictionary<string, int> ResultsByGrade { get; } = new(StringComparer.Ordinal);
    public double TotalDistance { get; set; }
    public double MaxDistance { get; set; }
    public long TotalFlips { get; set; }
    public double DistancePerRun => Runs == 0 ? 0 : TotalDistance / Runs;
    public double FlipsPerRun => Runs == 0 ? 0 : (double)TotalFlips / Runs;
    public SortedDictionary<string, VideoCount> VideosByPlacement { get; } = new(StringComparer.Ordinal);
    public SortedDictionary<string, int> PurchasesByTrack { get; } = new(StringComparer.Ordinal);
    /// <summary>Money credited to the player, a doubled or tripled payout at its full amount.</summary>
    public long MoneyEarned { get; set; }
    public long MoneySpent { get; set; }
    public SortedDictionary<string, long> MoneyEarnedBySource { get; } = new(StringComparer.Ordinal);
    public int ObjectivesCompleted { get; set; }
    public int ObjectivesClaimed { get; set; }
    public int ObjectivesSkipped { get; set; }
    public int Spins { get; set; }
    public int Lines { get; set; }
    public int MalformedLines { get; set; }
}
