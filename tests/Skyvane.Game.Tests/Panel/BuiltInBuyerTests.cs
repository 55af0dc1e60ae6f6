using Skyvane.Game.Autoplay;
using Skyvane.Game.Economy;
using Skyvane.Game.Tests.Hosts;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Panel;

/// <summary>The built-in player between runs, on the program's own headless host.</summary>
public sealed class BuiltInBuyerTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private AutoplayReport play(AutoplayBuy buy, int runs, string prefs)
    {
        File.WriteAllText(Path.Combine(_data.Path, "prefs.json"), prefs);
        var options = new Options { Headless = true, DataDir = _data.Path, Autoplay = AutoplayMode.Perfect, Runs = runs, Strict = true, Buy = buy };
        using var host = new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null);
        for (int frame = 0; !host.Autoplayer!.IsDone; frame++)
        {
            Assert.True(frame < 60 * 200, "the runs did not come round");
            host.RunFrame();
        }
        host.Autoplayer.Finish();
        return host.Autoplayer.Report;
    }

    [Fact]
    public void Buying_the_cheapest_pays_the_table_prices_and_the_money_adds_up()
    {
        var report = play(AutoplayBuy.Cheapest, 2, "{\"int\": {\"tutorial_completed\": 1}}");
        var first = report.Runs[0];
        // 500 + the first payout buys jump 1 (1,000), speed 1 (2,000), then the cheapest next level while it lasts.
        Assert.Equal(new AutoplayPurchase("jump", 1, 1000), first.Purchases[0]);
        Assert.Equal(new AutoplayPurchase("speed", 1, 2000), first.Purchases[1]);
        long spent = 0;
        foreach (var purchase in first.Purchases) spent += purchase.Cost;
        // What is left after the purchases is less than the cheapest price still open (offline 1 at 4,000 at most).
        Assert.InRange(first.MoneyAfter - spent, 0, 3999);
        Assert.Equal(report.Runs[1].MoneyAfter, first.MoneyAfter - spent + report.Runs[1].Payout);
    }

    [Fact]
    public void Buying_nothing_still_buys_the_card_the_hand_points_at_and_collects_offline_earnings()
    {
        // The headless clock starts at noon on 1 January 2026: one hour away pays 480 at offline level 0.
        long oneHourAgo = new DateTime(2026, 1, 1, 11, 0, 0).Ticks;
        var report = play(AutoplayBuy.None, 3, "{\"int\": {\"tutorial_completed\": 1}, \"string\": {\"offline_time\": \"" + oneHourAgo + "\"}}");
        Assert.Equal(500 + 480 + report.Runs[0].Payout, report.Runs[0].MoneyAfter);
        Assert.Empty(report.Runs[0].Purchases);
        // From run count 2 on the hand blocks the start until the jump level it shows is bought.
        Assert.Equal("jump", Assert.Single(report.Runs[1].Purchases).Track);
        Assert.Equal(3, report.Runs.Count);
    }
}
