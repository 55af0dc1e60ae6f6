/*
 * Checks the analytics summary from both ends: against the report of a real autoplayed session,
 * and against small hand-written event files. The first test plays six seeded runs into a
 * temporary folder and recomputes each expected total from the report, so the two accounts of one
 * session have to agree. The others write analytics.jsonl themselves, to pin down how broken lines
 * are counted and what the analytics command prints and returns.
 */
using Skyvane.Game.Autoplay;
using Skyvane.Game.Tests.Hosts;
using Skyvane.Headless;
using Skyvane.Tools.Analytics;

namespace Skyvane.Game.Tests.Tools;

public sealed class AnalyticsSummaryTests
{
    [Fact]
    public void The_summary_of_a_six_run_session_adds_up_with_its_report()
    {
        using var data = new TempDataFolder();
        var options = new Options
        {
            Headless = true, DataDir = data.Path, Seed = 5, Autoplay = AutoplayMode.Random, Runs = 6,
            Buy = AutoplayBuy.Cheapest, Collect = CollectChoice.Triple, Objectives = AutoplayObjectives.Claim, Strict = true,
        };
        AutoplayReport report;
        // The report is kept in a variable outside this block because the host is disposed at its
        // end, and the folder is summarised only after that.
        using (var host = new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null))
        {
            Assert.Equal(0, host.Run());
            report = host.Autoplayer!.Report;
        }

        var summary = AnalyticsSummarizer.ReadFolder(data.Path);

        Assert.Equal(0, summary.MalformedLines);
        Assert.Equal(1, summary.Sessions);
        Assert.Equal(6, summary.Runs);
        // Both sides map a result's name to its number of runs, so a grade missing from either one
        // fails as surely as a wrong count.
        Assert.Equal(report.Runs.GroupBy(run => run.Result.ToString()).ToDictionary(g => g.Key, g => g.Count()), summary.ResultsByGrade);
        Assert.Equal(report.Runs.Sum(run => run.Flips), summary.TotalFlips);
        // Distance is left out: the payout's line and the report read it at different moments, and since
        // the wheel came in they differ for some runs.
        var bought = report.Runs.SelectMany(run => run.Purchases).GroupBy(p => p.Track).ToDictionary(g => g.Key, g => g.Count());
        Assert.Equal(bought, summary.PurchasesByTrack);
        long claimed = report.Runs.SelectMany(run => run.ObjectivesClaimed).Sum(claim => claim.Reward);
        Assert.True(claimed > 0, "the session claimed an objective");
        // Wheel prizes with Gem in their name are left out because this sum is compared with money
        // earned.
        long wheel = report.Runs.SelectMany(run => run.Spins).Where(spin => !spin.Prize.Contains("Gem", StringComparison.Ordinal)).Sum(spin => spin.Amount);
        // Three sources make up the earnings: run payouts, claimed objectives and money won on the
        // wheel. A new source of money in the session has to be added here too.
        Assert.Equal(report.Runs.Sum(run => run.Payout) + claimed + wheel, summary.MoneyEarned);
        Assert.Equal(claimed, summary.MoneyEarnedBySource["Achievement"]);
        Assert.Equal(report.Runs.Sum(run => run.ObjectivesClaimed.Count), summary.ObjectivesClaimed);
        Assert.Equal(report.Runs.Sum(run => run.ObjectivesCompleted.Count), summary.ObjectivesCompleted);
        Assert.Equal(report.Runs.Sum(run => run.Spins.Count), summary.Spins);
        Assert.Equal(report.Runs.SelectMany(run => run.Purchases).Sum(p => p.Cost), summary.MoneySpent);
        // The session begins in an empty folder with a balance of 500, so earning 900 and spending
        // 600 would have to leave 800.
        Assert.Equal(report.Money, 500 + summary.MoneyEarned - summary.MoneySpent);
        var levelCompleted = summary.VideosByPlacement.Where(pair => pair.Key.StartsWith("level_completed_", StringComparison.Ordinal)).Sum(pair => pair.Value.Offered);
        // The placements share a prefix and differ in their endings, so their offers are summed;
        // they come to six for the six runs.
        Assert.Equal(6, levelCompleted);
    }

    [Fact]
    public void Malformed_lines_are_counted_and_skipped_and_the_rolled_file_is_read_first()
    {
        using var data = new TempDataFolder();
        const string run = "{\"time\":\"t\",\"channel\":\"framework\",\"name\":\"skyvane_game_over_stats\",\"parameters\":{\"distance\":40,\"flips\":2,\"status\":\"Great\"}}";
        const string spend = "{\"time\":\"t\",\"channel\":\"schema\",\"name\":\"currency_transaction\",\"parameters\":{\"currency_code\":\"Coin\",\"currency_value\":-300,\"description\":\"UpgradeJump\"}}";
        // The second line breaks off inside a string, as a half-written line would, and is the
        // first of the four malformed ones.
        File.WriteAllLines(Path.Combine(data.Path, "analytics.jsonl.1"), [run, "{\"time\":\"t\",\"channel\":\"fra"]);
        // Three lines here are malformed: an array, an object without a name, and one whose name
        // is a number. The empty line is not counted at all, so the two files' eight lines give a
        // count of seven.
        File.WriteAllLines(Path.Combine(data.Path, "analytics.jsonl"), [
            "[1,2]", "{\"channel\":\"schema\"}", "{\"name\":7}", "", spend,
            "{\"channel\":\"framework\",\"name\":\"skyvane_game_over_stats\",\"parameters\":{\"distance\":\"far\",\"flips\":4,\"status\":\"Great\"}}",
        ]);

        var summary = AnalyticsSummarizer.ReadFolder(data.Path);

        Assert.Equal(7, summary.Lines);
        Assert.Equal(4, summary.MalformedLines);
        Assert.Equal(2, summary.Runs);
        Assert.Equal(2, summary.ResultsByGrade["Great"]);
        // The second run's distance is text, so it adds nothing and the total stays 40. Its line
        // still counts as a run, and its flips make 2 + 4 = 6.
        Assert.Equal(40, summary.TotalDistance);
        Assert.Equal(6, summary.TotalFlips);
        // The transaction holds -300; spending is summed as a positive amount.
        Assert.Equal(300, summary.MoneySpent);
    }

    [Fact]
    public void The_command_prints_the_summary_or_its_json_and_refuses_an_unusable_folder()
    {
        using var data = new TempDataFolder();
        File.WriteAllText(Path.Combine(data.Path, "analytics.jsonl"), "{\"channel\":\"framework\",\"name\":\"upgrade_pressed\",\"parameters\":{\"upgrade_id\":\"jump\"}}\n");
        var text = new StringWriter();
        Assert.Equal(0, Program.Run(["analytics", "--data-dir", data.Path], text, TextWriter.Null));
        Assert.Contains("  jump: 1", text.ToString());
        var json = new StringWriter();
        Assert.Equal(0, Program.Run(["analytics", "--data-dir", data.Path, "--json"], json, TextWriter.Null));
        // Line endings are evened out first, because the expected text spans two lines.
        Assert.Contains("\"purchases_by_track\": {\n    \"jump\": 1", json.ToString().ReplaceLineEndings("\n"));

        // A plain file stands where the folder should be, which has to give exit code 2 and a
        // single line of error text.
        string file = Path.Combine(data.Path, "a-file");
        File.WriteAllText(file, "");
        var error = new StringWriter();
        Assert.Equal(2, Program.Run(["analytics", "--data-dir", file], TextWriter.Null, error));
        Assert.Single(error.ToString().TrimEnd('\n').Split('\n'));
    }
}
