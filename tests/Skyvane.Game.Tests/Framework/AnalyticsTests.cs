/*
 * Follows analytics events from the calls the game makes to the JSON lines that come out. The
 * framework, schema, app-events, engine and progression channels share one sink, which the fixture
 * keeps in memory or, with analyticsToFile, in the data folder. Some schemas are written when
 * added, while others stay open to be filled in and go out on CloseEvent or at shutdown. The
 * app-events and progression channels must be started before they accept anything.
 */
using System.Text.Json;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Analytics;

namespace Skyvane.Game.Tests.Framework;

public class AnalyticsTests
{
    [Fact]
    public void Every_channel_is_written_as_one_json_line_to_the_data_folder_by_the_time_the_framework_shuts_down()
    {
        var fw = new FrameworkFixture(analyticsToFile: true);
        // The test shuts the framework down itself and must read the file before Dispose deletes
        // the folder. Dispose then calls Shutdown a second time, so that call has to be harmless
        // once nothing is booted.
        try
        {
            // Both channels drop events until started, so these calls come before the first event.
            AppEventsAnalytics.Init(null);
            ProgressionAnalytics.Initialize();

            Deveviro.Analytics.SendEvent("upgrade_pressed",
                new AnalyticsHandler.Param("upgrade_id", "jump"), new AnalyticsHandler.Param("upgrade_level", 3),
                new AnalyticsHandler.Param("amount", 5_000_000_000L), new AnalyticsHandler.Param("ratio", 0.5f), new AnalyticsHandler.Param("helped", true));
            Deveviro.Analytics.AddEvent(new GameItemSchema("costume", 1, "Gem Purchase"));
            AppEventsAnalytics.LogAppEvent("jump_force_level", 4f);
            EngineAnalytics.CustomEvent("jump_force_level", new() { ["level"] = 4 });
            ProgressionAnalytics.AddProgressionEvent(ProgressionStatus.Start, "jump_force_level", 4);
            ProgressionAnalytics.AddDesignEvent("ads_skip_objective", 7f);
            // Moves the clock between events, so the last line's time shows that each event is
            // stamped when sent, not when written out.
            fw.Clock.Advance(TimeSpan.FromSeconds(1));
            Deveviro.Analytics.SendEvent("spin_wheel", new AnalyticsHandler.Param("outcome", "Gem"));

            // No flush comes first: shutting down has to write out whatever is still buffered.
            Deveviro.Shutdown();
            var lines = File.ReadAllLines(fw.AnalyticsPath).Select(l => JsonDocument.Parse(l).RootElement).ToList();

            // Lines keep the order of the calls across channels, so the indexes below pick out
            // known events.
            Assert.Equal(
                ["framework upgrade_pressed", "schema game_item", "app-events jump_force_level", "engine jump_force_level",
                 "progression jump_force_level", "progression ads_skip_objective", "framework spin_wheel"],
                lines.Select(l => l.GetProperty("channel").GetString() + " " + l.GetProperty("name").GetString()));
            // Comparing raw text pins parameter order and JSON types as well as values. The
            // amount, 5,000,000,000, is above int.MaxValue and so shows that longs are not cut
            // down.
            Assert.Equal("""{"upgrade_id":"jump","upgrade_level":3,"amount":5000000000,"ratio":0.5,"helped":true}""", lines[0].GetProperty("parameters").GetRawText());
            Assert.Equal("""{"item_id":"costume","quantity":1,"context":"Gem Purchase"}""", lines[1].GetProperty("parameters").GetRawText());
            // The float 4f has to be written as 4, since GetInt32 does not accept 4.0.
            Assert.Equal(4, lines[2].GetProperty("valueToSum").GetInt32());
            Assert.Equal(4, lines[3].GetProperty("parameters").GetProperty("level").GetInt32());
            // Progression and design events share a channel, and the type parameter tells them
            // apart.
            Assert.Equal("""{"type":"progression","status":"Start","score":4}""", lines[4].GetProperty("parameters").GetRawText());
            Assert.Equal("""{"type":"design","value":7}""", lines[5].GetProperty("parameters").GetRawText());
            Assert.Equal(new DateTime(2026, 3, 1, 9, 0, 0), lines[0].GetProperty("time").GetDateTime());
            Assert.Equal(new DateTime(2026, 3, 1, 9, 0, 1), lines[6].GetProperty("time").GetDateTime());
        }
        finally
        {
            fw.Dispose();
        }
    }

    [Fact]
    public void A_later_launch_appends_to_the_same_file()
    {
        using var fw = new FrameworkFixture(analyticsToFile: true);
        Deveviro.Analytics.SendEvent("first");

        fw.Reboot();
        Deveviro.Analytics.SendEvent("second");

        Assert.Equal(["first", "second"], fw.AnalyticsLines().Select(l => l.GetProperty("name").GetString()));
    }

    [Fact]
    public void The_platform_sdks_drop_events_until_they_are_started()
    {
        using var fw = new FrameworkFixture();

        AppEventsAnalytics.LogAppEvent("early");
        ProgressionAnalytics.AddDesignEvent("early", 1f);
        bool completed = false;
        // No frame runs before the check, so the completion callback must come from within these
        // calls.
        AppEventsAnalytics.Init(() => completed = true);
        AppEventsAnalytics.ActivateApp();

        Assert.True(completed);
        // Early events are dropped, not queued: starting app events does not bring back the one
        // logged before.
        Assert.Equal(["activate_app"], fw.AnalyticsLines().Select(l => l.GetProperty("name").GetString()));
    }

    [Fact]
    public void An_open_event_is_sent_when_closed_and_joining_none_gives_nothing()
    {
        using var fw = new FrameworkFixture();
        Assert.Null(Deveviro.Analytics.GetOrJoinEvent<GameOverStatsSchema>());
        Deveviro.Analytics.CloseEvent<GameOverStatsSchema>();

        // Adding this schema only opens it, so nothing is written until CloseEvent.
        Deveviro.Analytics.AddEvent(new GameOverStatsSchema(null, 0, null, 0));
        Assert.Empty(fw.AnalyticsLines());
        Deveviro.Analytics.GetOrJoinEvent<GameOverStatsSchema>()!.SetGameStageContext("Great");
        Deveviro.Analytics.CloseEvent<GameOverStatsSchema>();
        // The first close removed the open event, so this one finds none and must not send it
        // again.
        Deveviro.Analytics.CloseEvent<GameOverStatsSchema>();

        var line = Assert.Single(fw.AnalyticsLines());
        Assert.Equal("game_over_stats", line.GetProperty("name").GetString());
        Assert.Equal("Great", line.GetProperty("parameters").GetProperty("game_stage_context").GetString());
    }

    [Fact]
    public void At_shutdown_the_offer_tally_is_sent_and_an_unfinished_run_record_dropped()
    {
        var fw = new FrameworkFixture(analyticsToFile: true);
        try
        {
            Deveviro.Analytics.AddEvent(new GameOverStatsSchema(null, 0, null, 0));
            // Unlike the game-over record, this schema needs no AddEvent: the first call creates
            // it and the second joins the same one, so the count reaches 2.
            Deveviro.Analytics.GetOrJoinEvent<RewardAdOfferedSchema>()!.OfferedCount += 1;
            Deveviro.Analytics.GetOrJoinEvent<RewardAdOfferedSchema>()!.OfferedCount += 1;

            Deveviro.Shutdown();

            // Assert.Single also proves the drop: a game-over record sent at shutdown would be a
            // second line.
            var line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(fw.AnalyticsPath))).RootElement;
            Assert.Equal("reward_ad_offered", line.GetProperty("name").GetString());
            Assert.Equal(2, line.GetProperty("parameters").GetProperty("offered_count").GetInt32());
        }
        finally
        {
            fw.Dispose();
        }
    }

    [Fact]
    public void Values_json_cannot_carry_are_written_as_null_so_the_line_stays_valid()
    {
        using var fw = new FrameworkFixture();

        // JSON has no NaN, and a raw line break inside a string would split the event over two
        // lines, so one goes out as null and the other escaped.
        Deveviro.Analytics.SendEvent("odd", new AnalyticsHandler.Param("nan", float.NaN), new AnalyticsHandler.Param("none", null),
            new AnalyticsHandler.Param("quote", "say \"hi\"\n"));

        var parameters = Assert.Single(fw.AnalyticsLines()).GetProperty("parameters");
        Assert.Equal(JsonValueKind.Null, parameters.GetProperty("nan").ValueKind);
        Assert.Equal(JsonValueKind.Null, parameters.GetProperty("none").ValueKind);
        Assert.Equal("say \"hi\"\n", parameters.GetProperty("quote").GetString());
    }
}
