/*
 * Plays one whole level with the built-in player in a headless host and checks the wheel spins and
 * the money in the JSON report. The prefs file has to be in the data folder before the host is
 * built on it. The host then runs frame by frame until the player is done, and the report is
 * written to memory and parsed. The sums are rebuilt from the report's own entries, so no
 * particular prize is expected.
 */
using System.Text.Json;
using Skyvane.Game.Autoplay;
using Skyvane.Game.Tests.Hosts;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Autoplay;

/// <summary>The built-in player at the reward wheel, through the program's own host, and what its report says of it.</summary>
public sealed class WheelAutoplayTests : IDisposable
{
    /// <summary>
    /// 14,400 frames: a level that never finishes fails the test instead of hanging it.
    /// </summary>
    private const int MostFrames = 60 * 240;

    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The video spin needs both Claim and Double; dropping either one leaves just the free spin.
    /// </summary>
    [Theory]
    [InlineData(AutoplayObjectives.Claim, CollectChoice.Double, new[] { "free", "video" })]
    [InlineData(AutoplayObjectives.Claim, CollectChoice.Plain, new[] { "free" })]
    [InlineData(AutoplayObjectives.Leave, CollectChoice.Double, new[] { "free" })]
    public void A_free_spin_is_spun_the_video_spin_taken_only_when_claiming_for_videos_and_the_money_adds_up(
        AutoplayObjectives objectives, CollectChoice collect, string[] sources)
    {
        // Past the first milestone: the first run reaches the marker.
        File.WriteAllText(Path.Combine(_data.Path, "prefs.json"),
            "{\"int\": {\"u_force_level\": 4, \"tutorial_completed\": 1}}");
        var options = new Options
        {
            Headless = true, DataDir = _data.Path, Autoplay = AutoplayMode.Perfect, Runs = 1, Strict = true,
            Collect = collect, Objectives = objectives,
        };
        using var host = new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null);
        for (int frame = 0; !host.Autoplayer!.IsDone; frame++)
        {
            Assert.True(frame < MostFrames, "the level did not come round");
            host.RunFrame();
        }

        var stream = new MemoryStream();
        AutoplayReportWriter.Write(host.Autoplayer.Report, stream);
        using var doc = JsonDocument.Parse(stream.ToArray());
        var run = doc.RootElement.GetProperty("runs")[0];
        var spins = run.GetProperty("spins").EnumerateArray().ToList();
        // Compares order as well as content: the free spin comes before the video one.
        Assert.Equal(sources, spins.Select(s => s.GetProperty("source").GetString()));

        long moneyPrizes = 0;
        int gems = 0;
        foreach (var spin in spins)
        {
            string prize = spin.GetProperty("prize").GetString()!;
            long amount = spin.GetProperty("amount").GetInt64();
            // Parse throws on an unknown name but accepts a bare number, so IsDefined also rejects
            // numbers outside the enum.
            Assert.True(Enum.IsDefined(Enum.Parse<Skyvane.Game.Objectives.SpinWheelWindow.Result>(prize)));
            // Money prizes are known by "Amount" in their name; a prize that is neither money nor
            // gems must report an amount of 0.
            if (prize.Contains("Amount")) moneyPrizes += amount;
            else if (prize == "Gem") gems += (int)amount;
            else Assert.Equal(0, amount);
        }
        var earned = run.GetProperty("gems_earned").EnumerateArray().ToList();
        Assert.All(earned, e => Assert.Equal("wheel", e.GetProperty("source").GetString()));
        Assert.Equal(gems, earned.Sum(e => e.GetProperty("amount").GetInt32()));
        long purchases = run.GetProperty("purchases").EnumerateArray().Sum(p => p.GetProperty("cost").GetInt64());
        // The first run is a new best, whose triple offer every choice here declines: the payout is the
        // run's total doubled by itself, and the prizes stay apart from it.
        Assert.Equal(2 * run.GetProperty("final_points").GetInt64(), run.GetProperty("payout").GetInt64());
        // The balance starts at 500. With a payout of 2000, money prizes of 300 and purchases of
        // 100 it would have to end at 2700.
        Assert.Equal(500 + run.GetProperty("payout").GetInt64() + moneyPrizes - purchases, doc.RootElement.GetProperty("money").GetInt64());
    }
}
