/*
 * Renders a finished AnalyticsSummary in one of two forms, without changing it: ToJson serialises
 * its public properties, and Print writes fixed lines with an indented breakdown under some of
 * them. Breakdowns come out in ordinal key order, because the summary keeps them in sorted
 * dictionaries.
 */
using System.Globalization;
using System.Text.Json;

namespace Skyvane.Tools.Analytics;

/// <summary>The summary for a person to read, or as JSON for a script.</summary>
public static class AnalyticsSummaryPrinter
{
    /// <summary>
    /// The naming policy covers property names only. Dictionary keys such as grades and sources
    /// keep their spelling, so "LevelCompleted2x" stays as it is under money_earned_by_source.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.SnakeCaseLower };

    public static string ToJson(AnalyticsSummary summary) => JsonSerializer.Serialize(summary, JsonOptions);

    public static void Print(AnalyticsSummary summary, TextWriter output)
    {
        // Keeps the decimal point a point on every machine, whatever its culture.
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"lines: {summary.Lines} ({summary.MalformedLines} malformed, skipped)"));
        output.WriteLine(string.Create(c, $"sessions: {summary.Sessions}"));
        output.WriteLine(string.Create(c, $"runs: {summary.Runs}"));
        foreach (var (grade, count) in summary.ResultsByGrade) output.WriteLine(string.Create(c, $"  {grade}: {count}"));
        // With no runs the average is 0, as DistancePerRun guards the division; 1000 m over 3 runs
        // prints as 333.3.
        output.WriteLine(string.Create(c, $"distance per run: {summary.DistancePerRun:0.0} m (longest {summary.MaxDistance:0} m)"));
        output.WriteLine(string.Create(c, $"flips per run: {summary.FlipsPerRun:0.00}"));
        output.WriteLine("videos (offered / watched):");
        foreach (var (placement, videos) in summary.VideosByPlacement)
            output.WriteLine(string.Create(c, $"  {placement}: {videos.Offered} / {videos.Watched}"));
        output.WriteLine("purchases:");
        foreach (var (track, count) in summary.PurchasesByTrack) output.WriteLine(string.Create(c, $"  {track}: {count}"));
        output.WriteLine(string.Create(c, $"money earned: {summary.MoneyEarned}, spent: {summary.MoneySpent}"));
        foreach (var (source, money) in summary.MoneyEarnedBySource) output.WriteLine(string.Create(c, $"  {source}: {money}"));
        // Three separate counters, each raised by its own event, so they need not add up.
        output.WriteLine(string.Create(c, $"objectives: {summary.ObjectivesCompleted} completed, {summary.ObjectivesClaimed} claimed, {summary.ObjectivesSkipped} skipped with a video"));
        output.WriteLine(string.Create(c, $"spins: {summary.Spins}"));
    }
}
