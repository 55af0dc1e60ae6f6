/*
 * Boots the whole scene and checks the analytics lines the game writes for a bought upgrade and
 * for a finished run. The lines land in game.Analytics.Lines as JSON, so a test notes their count
 * first and reads what was appended after it through Lines. A run's facts gather instead in a
 * GameOverStatsSchema event, opened when the run starts. The tests call
 * OstrelAnalytics.EndGameOverEvent themselves to have it written, then parse the game_over_stats
 * line that results.
 */
using System.Text.Json;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Core;

public sealed class AnalyticsInSceneTests
{
    public static TheoryData<UpgradeTrack, long, bool, bool, string> Purchases => new()
    {
        // track, cost, reward used, spin wheel used, then the expected wire facts in one line:
        // upgrade id, level event, currency context, progression item and type.
        { UpgradeTrack.Jump, -1000, false, false, "jump jump_force_level UpgradeJump Jump Clicked" },
        { UpgradeTrack.Speed, 0, true, false, "speed max_earning_level UpgradeSpeed Speed RewardAd" },
        { UpgradeTrack.Offline, 0, true, true, "offline offline_earning_level UpgradeOffline OfflineEarning SpinWheel" },
    };

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_bought_level_reports_the_stored_level_then_the_press_the_money_and_the_progress(
        UpgradeTrack track, long cost, bool rewardUsed, bool spinWheelUsed, string expected)
    {
        // The split on spaces means that no fact in a row may contain one, and the indexes used
        // below depend on the order given above Purchases.
        var facts = expected.Split(' ');
        using var game = new GameHarness(prefs =>
        {
            // The wallet is stored as text, the levels as ints. All three tracks start at 2, so
            // whichever is bought must report 3 as its new level, and 5000 coins cover the 1000
            // that the Jump row spends.
            prefs.SetString(UpgradesController.U_TOTAL_POINTS, "5000");
            prefs.SetInt(UpgradesController.U_FORCE_LEVEL, 2);
            prefs.SetInt(UpgradesController.U_FLIP_POINT, 2);
            prefs.SetInt(UpgradesController.U_OFFLINE_EARNING_LEVEL, 2);
        });
        game.RunFrames(3);
        // The settings window starts the platform SDKs; until it exists, the test does.
        AppEventsAnalytics.Init(null);
        ProgressionAnalytics.Initialize();
        // Counted after both SDK starts, so that lines written by the boot or by the starts are
        // not taken for the purchase's own.
        int before = game.Analytics.Lines.Count;

        var upgrades = UpgradesController.Instance!;
        switch (track)
        {
            case UpgradeTrack.Jump: upgrades.onClickJumpForceButton(cost, rewardUsed, spinWheelUsed); break;
            case UpgradeTrack.Speed: upgrades.onClickFlipPointButton(cost, rewardUsed, spinWheelUsed); break;
            default: upgrades.onClickOfflineButton(cost, rewardUsed, spinWheelUsed); break;
        }

        var lines = Lines(game, before);
        var expectedLines = new List<string>
        {
            $"app-events {facts[1]} sum=3 {{}}",
            $"engine {facts[1]} {{\"level\":3}}",
        };
        // The offline track writes no line on the progression channel, so its purchase gives five
        // lines where the other two give six.
        if (track != UpgradeTrack.Offline)
            expectedLines.Add($"progression {facts[1]} {{\"type\":\"progression\",\"status\":\"Start\",\"score\":3}}");
        // The press carries the level before the purchase, 2, and the cost without its sign, so
        // -1000 goes out as 1000. The spin wheel leaves no trace here: it shows in the type on the
        // last line.
        expectedLines.Add($"framework upgrade_pressed {{\"upgrade_id\":\"{facts[0]}\",\"upgrade_level\":2,\"upgrade_cost\":{Math.Abs(cost)},\"reward_used\":{(rewardUsed ? 1 : 0)}}}");
        // Here the cost keeps its sign and the balance is the one after the purchase: 5000 - 1000
        // = 4000 for Jump, and still 5000 for the two rows that cost nothing.
        expectedLines.Add($"schema currency_transaction {{\"currency_type\":\"SOFT\",\"currency_code\":\"Coin\",\"currency_value\":{cost},\"new_balance\":{5000 + cost},\"description\":\"{facts[2]}\"}}");
        expectedLines.Add($"schema progression {{\"item_name\":\"{facts[3]}\",\"value\":2,\"description\":\"{facts[4]}\"}}");
        // Comparing the lists whole checks the order of the lines too, and fails on any extra
        // line.
        Assert.Equal(expectedLines, lines);
    }

    [Fact]
    public void A_run_opens_its_record_at_the_start_sends_nothing_on_its_way_and_the_record_holds_its_facts()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        // With no record after the boot, the one found below must have been opened by the run's
        // start.
        Assert.Null(Deveviro.Analytics.GetOrJoinEvent<GameOverStatsSchema>());
        int before = game.Analytics.Lines.Count;

        var player = RunDriver.Start(game);
        Assert.NotNull(Deveviro.Analytics.GetOrJoinEvent<GameOverStatsSchema>());
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunUntil(() => player.hasLanded, 20f, "the touch-down");
        game.RunSeconds(1f);
        // The run's own events are the record, sent when the reward is collected, and nothing else.
        Assert.Empty(Lines(game, before));

        // What the level-completed window will send at the collect carries this run's facts.
        OstrelAnalytics.EndGameOverEvent("none", false);
        // Assert.Single fails on two matches as well as on none, so a record sent twice would be
        // caught.
        var record = JsonDocument.Parse(Assert.Single(game.Analytics.Lines, l => l.Contains("game_over_stats"))).RootElement.GetProperty("parameters");
        Assert.Equal("Perfect", record.GetProperty("game_stage_context").GetString());
        // The record holds whole numbers, cut and not rounded: a distance of 41.9 is sent as 41,
        // and the cast to long below cuts the duration in the same way.
        Assert.Equal(MathF.Truncate(player.getDistanceTraveled()), record.GetProperty("game_stage_distance").GetSingle());
        Assert.True(record.GetProperty("game_stage_distance").GetSingle() > 30f);
        Assert.Equal((long)player.getLevelDuration(), record.GetProperty("game_stage_duration").GetInt64());
        Assert.True(record.GetProperty("game_stage_duration").GetInt64() >= 5);
    }

    [Fact]
    public void A_missed_marker_records_a_failed_run_with_no_distance()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var player = RunDriver.Start(game);
        float startedAt = game.RealTime;
        game.RunUntil(() => player.hasPlayerDied, 30f, "the miss");
        float run = game.RealTime - startedAt;
        // The window opens and is collected later; the run's length ends with the death.
        game.RunSeconds(3f);

        OstrelAnalytics.EndGameOverEvent("none", false);

        var record = JsonDocument.Parse(Assert.Single(game.Analytics.Lines, l => l.Contains("game_over_stats"))).RootElement.GetProperty("parameters");
        Assert.Equal("Failed", record.GetProperty("game_stage_context").GetString());
        Assert.Equal(0f, record.GetProperty("game_stage_distance").GetSingle());
        // A duration that went on counting through the three seconds after the death would be
        // about 3 above run, far outside the 0.05 s allowed.
        Assert.InRange(player.getLevelDuration(), run - 0.05f, run + 0.05f);
        Assert.Equal((long)player.getLevelDuration(), record.GetProperty("game_stage_duration").GetInt64());
        // Without this floor, a run of almost no length would let a duration that never counted
        // pass the range check above.
        Assert.True(run >= 1f, "the first marker comes over a second into the run");
    }

    /// <summary>The lines since <paramref name="from"/>, each as "channel name [sum=v] parameters".</summary>
    private static List<string> Lines(GameHarness game, int from)
    {
        var lines = new List<string>();
        for (int i = from; i < game.Analytics.Lines.Count; i++)
        {
            var line = JsonDocument.Parse(game.Analytics.Lines[i]).RootElement;
            // The sum is written just for lines that have a valueToSum. GetRawText keeps numbers
            // and property order as they were sent, so 3 would not match 3.0.
            string sum = line.TryGetProperty("valueToSum", out var v) ? " sum=" + v.GetRawText() : "";
            lines.Add($"{line.GetProperty("channel").GetString()} {line.GetProperty("name").GetString()}{sum} {line.GetProperty("parameters").GetRawText()}");
        }
        return lines;
    }
}
