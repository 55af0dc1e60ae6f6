using System.Text;
using Skyvane.Game.Autoplay;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Hosts;

/// <summary>Each session keeps its whole game to itself, so sessions on two threads play exactly as they do one after the other.</summary>
public sealed class ParallelSessionsTests
{
    private static readonly int[] Seeds = [3, 11];

    [Fact]
    public void Two_sessions_side_by_side_give_the_reports_they_give_one_after_the_other()
    {
        var sequential = Seeds.Select(play).ToArray();

        var parallel = new string[Seeds.Length];
        var failures = new Exception?[Seeds.Length];
        var threads = Seeds.Select((seed, i) => new Thread(() =>
        {
            // A failure on a session's thread must fail the test, not the whole test run.
            try { parallel[i] = play(seed); }
            catch (Exception e) { failures[i] = e; }
        })).ToArray();
        foreach (var thread in threads) thread.Start();
        foreach (var thread in threads) thread.Join();

        Assert.All(failures, Assert.Null);
        Assert.NotEqual(sequential[0], sequential[1]);
        Assert.Equal(sequential, parallel);
    }

    // A fresh install's tutorial and three more cycles of a seeded random player, buying between runs.
    private static string play(int seed)
    {
        using var data = new TempDataFolder();
        var options = new Options
        {
            Headless = true,
            DataDir = data.Path,
            Seed = seed,
            Autoplay = AutoplayMode.Random,
            Runs = 4,
            Buy = AutoplayBuy.Cheapest,
            Strict = true,
        };
        using var host = new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null);
        Assert.Equal(0, host.Run());
        using var report = new MemoryStream();
        AutoplayReportWriter.Write(host.Autoplayer!.Report, report);
        return Encoding.UTF8.GetString(report.ToArray());
    }
}
