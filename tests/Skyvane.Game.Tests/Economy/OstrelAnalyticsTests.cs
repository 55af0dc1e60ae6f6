/*
 * Checks the analytics lines that OstrelAnalytics sends, by name and by the exact JSON of their
 * parameters. The fixture captures the lines, while a settable GameState supplies the balance and
 * run figures that OstrelAnalytics reads when it builds an event. The run record has to be opened
 * before it can be closed, whereas currency, progress and cosmetic events go out at once.
 */
using System.Text.Json;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Tests.Framework;

namespace Skyvane.Game.Tests.Economy;

public class OstrelAnalyticsTests : IDisposable
{
    private readonly FrameworkFixture _fw = new();
    private readonly GameState _state = new();

    /// <summary>
    /// The game state is held in a static property, so it is set before each test and cleared in
    /// Dispose; otherwise one test's figures would carry over into the next.
    /// </summary>
    public OstrelAnalyticsTests() => OstrelAnalytics.GameState = _state;

    public void Dispose()
    {
        OstrelAnalytics.GameState = null;
        _fw.Dispose();
    }

    [Fact]
    public void The_run_record_opens_at_the_start_and_is_sent_with_the_run_facts_when_closed()
    {
        OstrelAnalytics.StartGameOverEvent();
        // These are set after the record opens and still appear in it, so they are read at
        // closing. Fractions are cut off, not rounded: 12.9 becomes 12 and 87.6 becomes 87.
        _state.LevelDuration = 12.9f;
        _state.DistanceTraveled = 87.6f;
        _state.LandingTypeName = "Perfect";

        OstrelAnalytics.EndGameOverEvent("double", true);
        // Closing uses up the open record, so this repeat sends nothing and Single below still
        // finds one line.
        OstrelAnalytics.EndGameOverEvent("double", true);

        var line = Assert.Single(_fw.AnalyticsLines());
        Assert.Equal(("schema", "game_over_stats"), (line.GetProperty("channel").GetString(), line.GetProperty("name").GetString()));
        Assert.Equal(
            """{"level_id":null,"level_number":0,"stage_id":null,"stage_number":0,"game_stage_duration":12,"game_stage_distance":87,"game_stage_context":"Perfect","game_stage_reward_id":"double","game_stage_reward_used":true}""",
            line.GetProperty("parameters").GetRawText());
    }

    [Fact]
    public void Closing_the_run_record_when_none_is_open_sends_nothing()
    {
        OstrelAnalytics.EndGameOverEvent("none", false);

        Assert.Empty(_fw.AnalyticsLines());
    }

    /// <summary>
    /// Amounts and balances are 64-bit in the game but are held to the int range in the event: a
    /// balance of 5,000,000,000 is sent as 2,147,483,647, not wrapped round. Negative amounts keep
    /// their sign, and a zero amount is still sent. The Gem row reports 1,234 too, since
    /// new_balance is TotalPoints for either currency.
    /// </summary>
    [Theory]
    [InlineData(80, CurrencyContext.AdGem, CurrencyId.Gem, 1_234L, """{"currency_type":"SOFT","currency_code":"Gem","currency_value":80,"new_balance":1234,"description":"AdGem"}""")]
    [InlineData(0, CurrencyContext.UpgradeJump, CurrencyId.Coin, 500L, """{"currency_type":"SOFT","currency_code":"Coin","currency_value":0,"new_balance":500,"description":"UpgradeJump"}""")]
    [InlineData(-1000, CurrencyContext.UpgradeSpeed, CurrencyId.Coin, 5_000_000_000L, """{"currency_type":"SOFT","currency_code":"Coin","currency_value":-1000,"new_balance":2147483647,"description":"UpgradeSpeed"}""")]
    [InlineData(3_000_000_000L, CurrencyContext.SpinWheel, CurrencyId.Coin, 9_000_000_000L, """{"currency_type":"SOFT","currency_code":"Coin","currency_value":2147483647,"new_balance":2147483647,"description":"SpinWheel"}""")]
    public void A_currency_change_carries_the_money_balance_whatever_the_currency(long amount, CurrencyContext context, CurrencyId id, long money, string expected)
    {
        _state.TotalPoints = money;

        OstrelAnalytics.CurrencyChanged(amount, context, id);

        var line = Assert.Single(_fw.AnalyticsLines());
        Assert.Equal("currency_transaction", line.GetProperty("name").GetString());
        Assert.Equal(expected, line.GetProperty("parameters").GetRawText());
    }

    [Fact]
    public void Progress_cosmetics_and_offers_are_sent_by_their_member_names()
    {
        OstrelAnalytics.GameProgressUpdate(ProgressionContext.OfflineEarning, ProgressionType.SpinWheel, 3);
        OstrelAnalytics.CosmeticReceived();
        OstrelAnalytics.IncrementAdOfferedCount();
        OstrelAnalytics.IncrementAdOfferedCount();

        var lines = _fw.AnalyticsLines();
        Assert.Equal("""{"item_name":"OfflineEarning","value":3,"description":"SpinWheel"}""", Parameters(lines[0]));
        Assert.Equal("""{"item_id":"costume","quantity":1,"context":"Gem Purchase"}""", Parameters(lines[1]));
        // The two offers send no line of their own; they are only counted on the open
        // RewardAdOfferedSchema event, which is why two lines are expected after four calls.
        Assert.Equal(2, lines.Count);
        Assert.Equal(2, Deveviro.Analytics.GetOrJoinEvent<RewardAdOfferedSchema>()!.OfferedCount);
    }

    private static string Parameters(JsonElement line) => line.GetProperty("parameters").GetRawText();

    private sealed class GameState : IOstrelGameState
    {
        public long TotalPoints { get; set; }
        public float LevelDuration { get; set; }
        public float DistanceTraveled { get; set; }
        public string LandingTypeName { get; set; } = "Failed";
    }
}
