/*
 * Follows the money across whole program starts that share one data folder. The first test lets
 * Program.Main play six runs, then replays the report's payouts and purchases against the price
 * tables and the balance of a second start. The others seed the preferences before building a
 * host: one comes back after an hour away and collects the offline earnings, the other raises an
 * alert that the built-in player must close before running. Game objects are reached through
 * static instances, so they are read while their host is alive.
 */
using System.Globalization;
using System.Text.Json;
using Skyvane.Game.Autoplay;
using Skyvane.Game.Economy;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Hosts;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Autoplay;

/// <summary>The whole loop between runs as the program plays it: payouts, purchases and the money they leave, and a return after time away.</summary>
public sealed class BetweenRunsProgramTests : IDisposable
{
    /// <summary>
    /// The balance of a fresh install, from which the replayed sums start.
    /// </summary>
    private const long StartingMoney = 500;

    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// A host without a built-in player: the game starts from whatever the data folder holds and
    /// waits for input given by the test.
    /// </summary>
    private HeadlessHost idleHost() =>
        new(new Options { Headless = true, DataDir = _data.Path, Strict = true }, Program.SceneFor(new Options { DataDir = _data.Path }), TextWriter.Null);

    private static void runFrames(HeadlessHost host, int frames)
    {
        for (int i = 0; i < frames; i++) host.RunFrame();
    }

    [Fact]
    public void Six_runs_from_a_fresh_install_pay_twice_each_run_buy_at_the_table_prices_and_the_money_adds_up()
    {
        string report = System.IO.Path.Combine(_data.Path, "r.json");
        int exitCode = Program.Main(["--headless", "--autoplay=perfect", "--collect=plain", "--buy=cheapest", "--runs", "6",
            "--report", report, "--strict", "--data-dir", _data.Path]);
        Assert.Equal(0, exitCode);

        using var doc = JsonDocument.Parse(File.ReadAllText(report));
        var runs = doc.RootElement.GetProperty("runs");
        Assert.Equal(6, runs.GetArrayLength());

        // The prices come from the game's own tables as a new start builds them from the same data folder.
        using var host = idleHost();
        host.RunFrame();
        var upgrades = UpgradesController.Instance!;
        var tables = new Dictionary<string, UpgradesController.UpgradeList>
        {
            ["jump"] = upgrades.jumpForceUpgrade, ["speed"] = upgrades.flipPointUpgrade, ["offline"] = upgrades.offlineEarningUpgrade,
        };
        // The replay's own levels, starting at 0 as on a fresh install and raised by each reported
        // purchase.
        var levels = new Dictionary<string, int> { ["jump"] = 0, ["speed"] = 0, ["offline"] = 0 };

        long money = StartingMoney;
        int purchases = 0;
        foreach (var run in runs.EnumerateArray())
        {
            Assert.Equal(run.GetProperty("index").GetInt32() == 0, run.GetProperty("tutorial").GetBoolean());
            Assert.Equal("Perfect", run.GetProperty("result").GetString());
            long payout = run.GetProperty("payout").GetInt64();
            Assert.Equal(run.GetProperty("final_points").GetInt64() * 2, payout);
            money += payout;
            // Checked before the purchases are taken off, because money_after is the balance right
            // after the payout. With 500 at the start, a payout of 2000 gives 2500; a purchase of
            // 300 then leaves 2200 for the next run to add to.
            Assert.Equal(money, run.GetProperty("money_after").GetInt64());

            foreach (var purchase in run.GetProperty("purchases").EnumerateArray())
            {
                string track = purchase.GetProperty("track").GetString()!;
                int level = purchase.GetProperty("level").GetInt32();
                long cost = purchase.GetProperty("cost").GetInt64();
                // Levels are bought one at a time, so a skipped or repeated level fails here. The
                // level reached is also the index of its price in the table.
                Assert.Equal(levels[track] + 1, level);
                levels[track] = level;
                // A level paid for with a video costs nothing; every other one costs its table price.
                if (cost != 0) Assert.Equal(tables[track].levels[level].cost, cost);
                money -= cost;
                purchases++;
            }
        }

        // Without a lower bound, a player that bought nothing would pass all the price checks.
        Assert.True(purchases >= 6, $"the cheapest buyer bought only {purchases} levels in six runs");
        Assert.Equal(money, doc.RootElement.GetProperty("money").GetInt64());
        // The second start loaded its balance from the data folder, so this compares the saved
        // money with the report, as the last check does for the levels.
        Assert.Equal(money, upgrades.totalPoints);
        var reported = doc.RootElement.GetProperty("levels");
        Assert.Equal((levels["jump"], levels["speed"], levels["offline"]),
            (reported.GetProperty("jump").GetInt32(), reported.GetProperty("speed").GetInt32(), reported.GetProperty("offline").GetInt32()));
        Assert.Equal((levels["jump"], levels["speed"], levels["offline"]),
            (upgrades.jumpForceLevel, upgrades.flipPointLevel, upgrades.offlineEarningLevel));
    }

    [Fact]
    public void A_start_an_hour_after_leaving_shows_the_offline_window_and_collecting_pays_480_at_level_0()
    {
        // The headless local clock starts at noon on the first of January 2026; the stamp is the local time's ticks.
        long hourBack = new DateTime(2026, 1, 1, 11, 0, 0).Ticks;
        // The tick count is around 6.4e17, far beyond an int, so it is stored as a string.
        File.WriteAllText(System.IO.Path.Combine(_data.Path, "prefs.json"),
            $"{{\"int\": {{\"tutorial_completed\": 1}}, \"string\": {{\"offline_time\": \"{hourBack.ToString(CultureInfo.InvariantCulture)}\"}}}}");

        using var host = idleHost();
        // The pattern fails both for a missing instance and for a window that is not showing, so
        // the loop waits through either.
        for (int frame = 0; OfflineEarningWindow.Instance is not { isShowing: true }; frame++)
        {
            Assert.True(frame < 180, "the offline window did not show within three seconds of the start");
            host.RunFrame();
        }
        var window = OfflineEarningWindow.Instance;
        Assert.Equal(480L, window.point);
        Assert.Equal("$480", window.txtAmount.Text);
        // Game time stands still while the window is open, and collecting must set it going again.
        Assert.Equal(0f, host.World.Clock.TimeScale);

        var upgrades = UpgradesController.Instance!;
        long before = upgrades.totalPoints;
        runFrames(host, 60); // the window's opening animation runs on real time
        // The tap is queued for the next frame on the button of that name; the 150 frames after it
        // play the tap and let the window close.
        host.Input.TapAt(host.Input.NextFrame, "btnOfflineCollect");
        runFrames(host, 150);

        Assert.False(window.isShowing);
        Assert.Equal(1f, host.World.Clock.TimeScale);
        Assert.Equal(StartingMoney, before);
        Assert.Equal(before + 480, upgrades.totalPoints);
        // The balance must also have reached the preferences, where it is kept as a string.
        Assert.Equal((before + 480).ToString(CultureInfo.InvariantCulture), host.World.Preferences.GetString(UpgradesController.U_TOTAL_POINTS, ""));
    }

    [Fact]
    public void The_built_in_player_closes_an_alert_before_it_starts_the_run()
    {
        File.WriteAllText(System.IO.Path.Combine(_data.Path, "prefs.json"), "{\"int\": {\"tutorial_completed\": 1}}");
        var options = new Options { Headless = true, DataDir = _data.Path, Autoplay = AutoplayMode.Perfect, Runs = 1, Strict = true };
        using var host = new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null);
        runFrames(host, 10);
        bool closed = false;
        AlertWindow.Show("Three new characters are waiting.", "New characters", () => closed = true);

        for (int frame = 0; !host.Autoplayer!.IsDone; frame++)
        {
            Assert.True(frame < 60 * 60, "the run did not come round behind the alert");
            host.RunFrame();
            // Checked in every frame, because a look at the end could not tell an alert closed
            // before the start from one closed during the run.
            if (Skyvane.Game.Player.PlayerController.Instance!.hasStarted) Assert.True(closed, "the run started under the alert");
        }
        Assert.True(closed);
        Assert.Equal(Skyvane.Game.Core.SuccessType.Perfect, Assert.Single(host.Autoplayer.Report.Runs).Result);
    }
}
