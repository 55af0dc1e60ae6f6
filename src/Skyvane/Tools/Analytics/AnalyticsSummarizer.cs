/*
 * Reduces a data folder's event log to one AnalyticsSummary. ReadFolder feeds every line of both
 * log files to Add, which parses it, checks its shape and passes the channel, name and parameters
 * to AddEvent, where each known pair raises its own counters. The small readers at the end turn a
 * missing or wrongly typed parameter into null, 0 or false, so an incomplete event still counts.
 * The summary is the only state, and it only accumulates, so lines from several sources can be
 * added to the same one.
 */
using System.Text.Json;

namespace Skyvane.Tools.Analytics;

/// <summary>
/// Reads a data folder's analytics.jsonl, oldest first (the rolled analytics.jsonl.1, then the
/// current file), and adds its lines up. A line that is not an event object is counted and skipped:
/// the file may end in a line cut short by a kill, and one bad line must not hide the rest.
/// </summary>
public static class AnalyticsSummarizer
{
    /// <summary>
    /// ReplayOptions.PrepareDataFolder spells out this same name to refuse a used folder, so a
    /// rename has to reach both places.
    /// </summary>
    public const string FileName = "analytics.jsonl";

    // The level-completed window names the video it offers by the reward it pays.
    private const string LevelCompletedPlacement = "level_completed_";

    public static AnalyticsSummary ReadFolder(string dataFolder)
    {
        var summary = new AnalyticsSummary();
        foreach (var path in new[] { Path.Combine(dataFolder, FileName + ".1"), Path.Combine(dataFolder, FileName) })
        {
            // Either file may be absent; with neither, the summary comes back with its counters at
            // zero.
            if (!File.Exists(path)) continue;
            foreach (var line in File.ReadLines(path)) Add(summary, line);
        }
        return summary;
    }

    public static void Add(AnalyticsSummary summary, string line)
    {
        if (string.IsNullOrWhiteSpace(line)) return;
        // Counted before parsing, so Lines includes the malformed ones; blank lines are in neither
        // count.
        summary.Lines++;
        try
        {
            using var json = JsonDocument.Parse(line);
            var root = json.RootElement;
            // The kind is tested first because TryGetProperty throws on anything but an object.
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("name", out var name) || name.ValueKind != JsonValueKind.String)
                throw new FormatException("no event name");
            // A missing channel becomes an empty string, which matches no case in AddEvent: the
            // line is counted, but is not malformed.
            string channel = root.TryGetProperty("channel", out var c) && c.ValueKind == JsonValueKind.String ? c.GetString()! : "";
            // The default element has the kind Undefined, which Text, Number and Flag test for
            // before they look up a key.
            var parameters = root.TryGetProperty("parameters", out var p) && p.ValueKind == JsonValueKind.Object ? p : default;
            AddEvent(summary, channel, name.GetString()!, parameters);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            summary.MalformedLines++;
        }
    }

    /// <summary>
    /// Matches on channel and name together, since the same name on another channel is a different
    /// event. A pair without a case is ignored.
    /// </summary>
    private static void AddEvent(AnalyticsSummary summary, string channel, string name, JsonElement parameters)
    {
        switch (channel, name)
        {
            case ("framework", "skyvane_game_over_stats"):
                summary.Runs++;
                string grade = Text(parameters, "status") ?? "Unknown";
                summary.ResultsByGrade[grade] = summary.ResultsByGrade.GetValueOrDefault(grade) + 1;
                double distance = Number(parameters, "distance");
                summary.TotalDistance += distance;
                summary.MaxDistance = Math.Max(summary.MaxDistance, distance);
                // The cast drops any fraction run by run, before the sum.
                summary.TotalFlips += (long)Number(parameters, "flips");
                break;
            case ("schema", "game_over_stats"):
                // An absent, empty or "none" reward id means no video was offered. Otherwise the
                // id completes the placement name: "gems" is counted under "level_completed_gems".
                // This is the one case that raises Offered; the other video events raise Watched
                // alone.
                if (Text(parameters, "game_stage_reward_id") is { Length: > 0 } reward and not "none")
                {
                    var videos = Videos(summary, LevelCompletedPlacement + reward);
                    videos.Offered++;
                    if (Flag(parameters, "game_stage_reward_used")) videos.Watched++;
                }
                break;
            case ("schema", "reward_ad_offered"):
                summary.Sessions++;
                break;
            case ("engine", "ads_upgrade_button"):
                Videos(summary, "upgrade_button").Watched++;
                break;
            case ("engine", "ads_offline_earning"):
                Videos(summary, "offline_earning").Watched++;
                break;
            case ("engine", "ads_skip_objective"):
                summary.ObjectivesSkipped++;
                Videos(summary, "skip_objective").Watched++;
                break;
            case ("engine", "ads_earn_gems"):
                Videos(summary, "earn_gems").Watched++;
                break;
            case ("framework", "spin_wheel"):
                summary.Spins++;
                break;
            case ("engine", "ads_spin_wheel_again"):
                Videos(summary, "spin_wheel_again").Watched++;
                break;
            case ("engine", "ads_spin_wheel_unlock"):
                Videos(summary, "spin_wheel_unlock").Watched++;
                break;
            case ("framework", "achievement_unlocked"):
                summary.ObjectivesCompleted++;
                break;
            case ("framework", "upgrade_pressed"):
                string track = Text(parameters, "upgrade_id") ?? "unknown";
                summary.PurchasesByTrack[track] = summary.PurchasesByTrack.GetValueOrDefault(track) + 1;
                break;
            // Transactions in any other currency fail this guard and are ignored.
            case ("schema", "currency_transaction") when Text(parameters, "currency_code") == "Coin":
                long value = (long)Number(parameters, "currency_value");
                if (value < 0)
                {
                    // Spending arrives as a negative value, so subtracting it raises the total:
                    // -300 adds 300 to MoneySpent.
                    summary.MoneySpent -= value;
                    break;
                }
                string source = Text(parameters, "description") ?? "unknown";
                // Scaled before both sums so that the total and the per-source amounts agree: 200
                // from "LevelCompleted3x" adds 600 to each.
                value *= CreditedMultiplier(source);
                summary.MoneyEarned += value;
                summary.MoneyEarnedBySource[source] = summary.MoneyEarnedBySource.GetValueOrDefault(source) + value;
                // A claim is recognised by its payout, whereas ObjectivesCompleted comes from the
                // unlock event, so the two can differ.
                if (source == "Achievement") summary.ObjectivesClaimed++;
                break;
        }
    }

    // A doubled or tripled payout reports the undoubled reward; the player was credited the multiple.
    private static long CreditedMultiplier(string description) => description switch
    {
        "LevelCompleted2x" or "OfflineEarning2x" => 2,
        "LevelCompleted3x" => 3,
        _ => 1,
    };

    /// <summary>
    /// Creates the entry on first use, so a placement is listed only once it has been counted. The
    /// caller raises the counters on the stored object itself.
    /// </summary>
    private static VideoCount Videos(AnalyticsSummary summary, string placement)
    {
        if (!summary.VideosByPlacement.TryGetValue(placement, out var videos)) summary.VideosByPlacement[placement] = videos = new VideoCount();
        return videos;
    }

    private static string? Text(JsonElement parameters, string key) =>
        parameters.ValueKind == JsonValueKind.Object && parameters.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    /// <summary>
    /// A number sent as a string also reads as 0. A run without a distance therefore still counts
    /// as a run and lowers the average.
    /// </summary>
    private static double Number(JsonElement parameters, string key) =>
        parameters.ValueKind == JsonValueKind.Object && parameters.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetDouble() : 0;

    private static bool Flag(JsonElement parameters, string key) =>
        parameters.ValueKind == JsonValueKind.Object && parameters.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.True;
}
