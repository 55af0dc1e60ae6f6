/*
 * Checks when a run is refused because the device is offline. CheckForConnectionToPlay says no
 * when the forceConnection section is enabled, the device is offline, a force-connection pop-up
 * exists and the counts of plays, boots and sessions have reached their thresholds. The
 * constructor sets those thresholds and loads them; each test then varies the device, the pop-ups,
 * the plays or the section.
 */
using Skyvane.Game.Framework;

namespace Skyvane.Game.Tests.Framework;

public class ConnectionCheckTests : IDisposable
{
    private readonly FrameworkFixture _fw = new();
    private readonly RecordingPopups _popups = new();

    public ConnectionCheckTests()
    {
        Deveviro.Core.Popups = _popups;
        // Booted once: one boot and one session so far.
        _fw.WriteOverride("""{"forceConnection": {"enabled": true, "showAfterXGames": 2, "showAfterXBoots": 1, "showAfterXSessions": 1}}""");
        // Loads the override now. This delivery starts the refresh interval, so a test that writes
        // another one must first move the clock on.
        _fw.ReadSettingsAndRunFrame();
    }

    public void Dispose() => _fw.Dispose();

    /// <summary>
    /// The first row meets every condition for holding the run back; each later row breaks exactly
    /// one of them, so a failure points at that condition.
    /// </summary>
    public static TheoryData<string, bool, bool, int, bool> Cases => new()
    {
        // case, reachable, has pop-up, plays, may play
        { "offline past every threshold", false, true, 2, false },
        { "online", true, true, 2, true },
        { "no force-connection pop-up", false, false, 2, true },
        { "too few plays", false, true, 1, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_run_is_held_back_only_offline_with_a_pop_up_and_enough_use(string @case, bool reachable, bool hasPopUp, int plays, bool mayPlay)
    {
        _fw.Device.IsInternetReachable = reachable;
        _popups.HasForceConnectionPopUp = hasPopUp;
        for (int i = 0; i < plays; i++) Deveviro.Core.UseStatsManager.RecordANewPlay();

        bool result = Deveviro.Core.CheckForConnectionToPlay();

        // The case name is passed as the message, so a failure says which row broke.
        Assert.True(mayPlay == result, @case);
        Assert.Equal(mayPlay ? [] : ["force connection"], _popups.Shown);
        Assert.Equal(mayPlay ? 0 : 1, _fw.AnalyticsLines().Count(l => l.GetProperty("name").GetString() == "no_internet_connection"));
    }

    [Theory]
    [InlineData(false, 1, 1)]
    [InlineData(true, 2, 1)]
    [InlineData(true, 1, 2)]
    public void A_disabled_section_or_too_few_boots_or_sessions_lets_the_run_start(bool enabled, int boots, int sessions)
    {
        // With three dollar signs, values sit in triple braces and the single and double braces of
        // the JSON stay literal.
        _fw.WriteOverride($$$"""{"forceConnection": {"enabled": {{{(enabled ? "true" : "false")}}}, "showAfterXBoots": {{{boots}}}, "showAfterXSessions": {{{sessions}}}}}""");
        // Eleven minutes is 660,000 ms, past the 600,000 ms during which delivered settings are
        // not asked for again.
        _fw.Clock.Advance(TimeSpan.FromMinutes(11));
        _fw.ReadSettingsAndRunFrame();
        _fw.Device.IsInternetReachable = false;
        for (int i = 0; i < 2; i++) Deveviro.Core.UseStatsManager.RecordANewPlay();

        Assert.True(Deveviro.Core.CheckForConnectionToPlay());
        Assert.Empty(_popups.Shown);
    }

    [Fact]
    public void The_held_back_player_gets_the_callback_through_the_pop_up()
    {
        _fw.Device.IsInternetReachable = false;
        for (int i = 0; i < 2; i++) Deveviro.Core.UseStatsManager.RecordANewPlay();
        bool closed = false;

        Assert.False(Deveviro.Core.CheckForConnectionToPlay(() => closed = true));
        // The check hands its callback to the pop-up and does not run it, so the test closes the
        // pop-up by hand.
        _popups.LastClosedCallback!();

        Assert.True(closed);
    }

    [Fact]
    public void On_android_the_android_section_decides_when_there_is_one()
    {
        _fw.WriteOverride("""
            {"forceConnection": {"enabled": true, "showAfterXGames": 0, "showAfterXBoots": 0, "showAfterXSessions": 0},
             "forceConnectionAndroid": {"enabled": false}}
            """);
        _fw.Clock.Advance(TimeSpan.FromMinutes(11));
        _fw.ReadSettingsAndRunFrame();
        _fw.Device.IsInternetReachable = false;

        Assert.False(Deveviro.Core.CheckForConnectionToPlay());
        // Nothing is read again after this switch, so the section is chosen at each check, not
        // when the settings load.
        _fw.Device.IsAndroid = true;
        Assert.True(Deveviro.Core.CheckForConnectionToPlay());
    }
}
