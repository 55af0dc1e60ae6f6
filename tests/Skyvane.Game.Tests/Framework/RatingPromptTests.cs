/*
 * Checks when the rating pop-up may appear: after enough plays, once per install, not after an app
 * update, and not where the platform setting or the pop-up itself is missing. The constructor
 * installs the recording pop-ups and an override that asks for three plays. Tests then count plays
 * with Play, call TryShowRatingPopUp and read what was recorded.
 */
using Skyvane.Game.Framework;

namespace Skyvane.Game.Tests.Framework;

public class RatingPromptTests : IDisposable
{
    private readonly FrameworkFixture _fw = new();
    private readonly RecordingPopups _popups = new();

    public RatingPromptTests()
    {
        Deveviro.Core.Popups = _popups;
        _fw.WriteOverride("""{"ratings": {"desktopEnabled": true, "androidEnabled": false, "showAfterXGames": 3}}""");
        _fw.ReadSettingsAndRunFrame();
    }

    public void Dispose() => _fw.Dispose();

    /// <summary>
    /// With a threshold of 3, two plays show nothing and the third allows the pop-up; at eight
    /// plays the saved flag holds it back.
    /// </summary>
    [Fact]
    public void Shown_once_the_player_has_played_enough_and_never_again()
    {
        Play(2);
        Deveviro.Rating.TryShowRatingPopUp();
        Assert.Empty(_popups.Shown);

        Play(1);
        Deveviro.Rating.TryShowRatingPopUp();
        Play(5);
        Deveviro.Rating.TryShowRatingPopUp();

        Assert.Equal(["rating"], _popups.Shown);
        Assert.Equal(1, _fw.Prefs.GetInt(RatingAccess.RatingShownKey));
    }

    [Fact]
    public void The_saved_flag_holds_across_launches()
    {
        Play(3);
        Deveviro.Rating.TryShowRatingPopUp();

        _fw.Reboot();
        // Assigned again after the reboot, so a second showing would land in the same list and
        // break the assertion.
        Deveviro.Core.Popups = _popups;
        Deveviro.Rating.TryShowRatingPopUp();

        Assert.Equal(["rating"], _popups.Shown);
    }

    [Fact]
    public void Not_after_an_update_since_install()
    {
        _fw.AppVersion = "1.1";
        _fw.Reboot();
        Deveviro.Core.Popups = _popups;
        _fw.ReadSettingsAndRunFrame();
        Play(3);

        Deveviro.Rating.TryShowRatingPopUp();

        Assert.Empty(_popups.Shown);
    }

    /// <summary>
    /// Three plays meet the threshold in both attempts, so just the condition under test can block
    /// the pop-up. The flag must stay unwritten, or a blocked attempt would use up the one showing.
    /// </summary>
    [Fact]
    public void Not_where_the_platform_is_switched_off_nor_without_a_rating_pop_up()
    {
        Play(3);
        _fw.Device.IsAndroid = true;
        Deveviro.Rating.TryShowRatingPopUp();
        _fw.Device.IsAndroid = false;
        _popups.HasRatingPopUp = false;
        Deveviro.Rating.TryShowRatingPopUp();

        Assert.Empty(_popups.Shown);
        Assert.False(_fw.Prefs.HasKey(RatingAccess.RatingShownKey));
    }

    private static void Play(int times)
    {
        for (int i = 0; i < times; i++) Deveviro.Core.UseStatsManager.RecordANewPlay();
    }
}
