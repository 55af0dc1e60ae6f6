/*
 * Checks the counters and the player id that persist between launches. FrameworkFixture counts as
 * the first launch and Reboot as the next one over the same saved data, while its clock and focus
 * calls imitate time spent away.
 */
using Skyvane.Game.Framework;

namespace Skyvane.Game.Tests.Framework;

public class UseStatsTests
{
    /// <summary>
    /// Two boots and two sessions come from the fixture's own start plus the reboot; the single
    /// play was recorded before it and must survive.
    /// </summary>
    [Fact]
    public void Every_launch_counts_a_boot_and_a_session_and_plays_are_kept()
    {
        using var fw = new FrameworkFixture();
        Deveviro.Core.UseStatsManager.RecordANewPlay();

        fw.Reboot();

        var stats = Deveviro.Core.UseStatsManager;
        Assert.Equal((2, 2, 1), (stats.Boots, stats.Sessions, stats.Plays));
        Assert.False(stats.HasBeenUpdatedSinceInstall);
    }

    /// <summary>
    /// The limit is inclusive: 29 minutes away stays in session 1, and exactly 30 starts session 2.
    /// </summary>
    [Fact]
    public void Coming_back_after_half_an_hour_away_starts_a_new_session()
    {
        using var fw = new FrameworkFixture();

        fw.World.NotifyFocus(false);
        fw.Clock.Advance(TimeSpan.FromMinutes(29));
        fw.World.NotifyFocus(true);
        fw.World.NotifyFocus(false);
        fw.Clock.Advance(TimeSpan.FromMinutes(30));
        fw.World.NotifyFocus(true);

        Assert.Equal(2, Deveviro.Core.UseStatsManager.Sessions);
    }

    [Fact]
    public void A_new_build_is_an_update_since_install()
    {
        using var fw = new FrameworkFixture();
        fw.AppVersion = "2.0";

        fw.Reboot();

        Assert.True(Deveviro.Core.UseStatsManager.HasBeenUpdatedSinceInstall);
    }

    [Fact]
    public void The_player_id_is_made_once_and_kept()
    {
        using var fw = new FrameworkFixture();
        string id = Deveviro.Server.GetPlayerID();

        // A changed device identifier must not alter an id already saved.
        fw.Device.DeviceIdentifier = "another-machine";
        fw.Reboot();

        Assert.StartsWith("SV-", id);
        Assert.Equal(id, Deveviro.Server.GetPlayerID());
        // The id must not contain the raw device identifier.
        Assert.DoesNotContain("test-device", id);
    }
}
