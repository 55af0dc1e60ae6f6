/*
 * Checks when a rewarded ad pays out and what the player sees if no video can play. Each test runs
 * in a DialogGame, optionally with its own ads settings, asks AdsController for an ad and passes a
 * callback from grants. The callback notes its name in _granted, so that list shows which rewards
 * were paid, in what order and how often. Without a video the request ends in the information
 * pop-up or, with ads disabled and the device online, in an alert that stands in for the ad.
 */
using Skyvane.Engine.Input;
using Skyvane.Game.Core;
using Skyvane.Game.Framework;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Tests.Dialogs;

public class AdsControllerTests
{
    private readonly List<string> _granted = new();

    /// <summary>
    /// Builds a callback that records the given name when it runs. A reward paid twice appears
    /// twice in the list, so comparing the whole list catches it.
    /// </summary>
    private Action grants(string name) => () => _granted.Add(name);

    /// <summary>
    /// Without settings the video lasts 5 seconds: 4.8 watched leaves 0.2 and pays nothing, 5.1
    /// pays. The last row cuts the length to 2 seconds, so 2.1 is enough.
    /// </summary>
    [Theory]
    [InlineData(null, 5f, 4.8f, false)]
    [InlineData(null, 5f, 5.1f, true)]
    [InlineData("{\"ads\": {\"videoSeconds\": 2}}", 2f, 2.1f, true)]
    public void The_video_pays_only_when_closed_after_its_countdown_of_real_time(string? settings, float seconds, float watched, bool paid)
    {
        using var dialogs = new DialogGame(settings);
        var game = dialogs.Game;
        float gameTime = game.Time;
        AdsController.ShowRewardedAd(AdsController.DOUBLE_EARNINGS, grants("double"));
        Assert.True(dialogs.Video.IsShowing);

        game.RunSeconds(watched);
        // The video stops the game by setting the time scale to 0, so the countdown has to run on
        // real time. The next check shows that game time stood still meanwhile.
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.Equal(gameTime, game.Time, 1e-4f);
        // The rest is held at 0, so 5.1 seconds of a 5 second video leave 0 and not -0.1.
        Assert.Equal(MathF.Max(0f, seconds - watched), dialogs.Video.SecondsLeft, 0.05f);

        game.Click("btnVideoClose");
        Assert.Equal(paid ? ["double"] : [], _granted);
        Assert.False(dialogs.Video.IsShowing);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Contains(game.LogLines.Lines, l => l.Message == "Video closed: " + (paid ? "Finished" : "Skipped"));
        // A second more shows that no reward arrives late and that the paid one isn't paid again.
        game.RunSeconds(1f);
        Assert.Equal(paid ? ["double"] : [], _granted);
    }

    [Fact]
    public void A_skipped_video_grants_nothing_then_or_with_the_next_finished_one()
    {
        using var dialogs = new DialogGame();
        var game = dialogs.Game;
        // Closed after 1 of 5 seconds. The callback of this video has to be dropped, or it would
        // be paid along with the next one that is watched to the end.
        AdsController.ShowRewardedAd(AdsController.UPGRADE, grants("skipped"));
        game.RunSeconds(1f).Click("btnVideoClose");
        AdsController.ShowRewardedAd(AdsController.GEM_PURCHASE, grants("watched"));
        game.RunSeconds(5.2f).Click("btnVideoClose");
        Assert.Equal(["watched"], _granted);
    }

    [Fact]
    public void A_second_offer_while_a_video_shows_replaces_the_first()
    {
        using var dialogs = new DialogGame();
        var game = dialogs.Game;
        AdsController.ShowRewardedAd(AdsController.DOUBLE_EARNINGS, grants("double"));
        game.RunSeconds(3f);
        // The first video has had 3 of its 5 seconds. Had the countdown gone on, the next 3 would
        // bring it to 0; started anew, it still has about 2 left, hence the limit of 1.5.
        AdsController.ShowRewardedAd(AdsController.TRIPLE_EARNINGS, grants("triple"));
        game.RunSeconds(3f);
        // The countdown started again with the second video.
        Assert.True(dialogs.Video.SecondsLeft > 1.5f);
        game.RunSeconds(2.2f).Click("btnVideoClose").RunSeconds(1f);
        Assert.Equal(["triple"], _granted);
        // A single close has to set the game going again, so the replaced video may not leave a
        // pause of its own behind.
        Assert.Equal(1f, game.World.Clock.TimeScale);
    }

    /// <summary>
    /// The columns are online, ads enabled, settings and the expected text key. A video can be held
    /// back for one placement by noFillLocations, or by rewardedFill without naming a placement.
    /// </summary>
    public static TheoryData<bool, bool, string?, string> NoVideoCases => new()
    {
        { false, true, null, "PopupNoConnection.NoConnection" },
        // Ads off still needs the internet: the stand-in alert is for a video that could play.
        { false, false, null, "PopupNoConnection.NoConnection" },
        { true, true, "{\"ads\": {\"noFillLocations\": [\"upgrade\"]}}", "PopupNoConnection.NoAdToShow" },
        { true, true, "{\"ads\": {\"rewardedFill\": false}}", "PopupNoConnection.NoAdToShow" },
    };

    [Theory]
    [MemberData(nameof(NoVideoCases))]
    public void Without_a_video_the_information_pop_up_says_why_and_nothing_is_granted(bool online, bool adsEnabled, string? settings, string key)
    {
        using var dialogs = new DialogGame(settings);
        var game = dialogs.Game;
        game.Device.IsInternetReachable = online;
        if (!adsEnabled) AdsController.DisableAds();

        AdsController.ShowRewardedAd(AdsController.UPGRADE, grants("upgrade"));
        game.RunSeconds(0.5f);
        Assert.True(dialogs.Popups.info.IsOpen);
        Assert.Equal(Helper.GetLocal(key), dialogs.Popups.info.txtBody.Text);
        Assert.False(AlertWindow.IsShowing);
        Assert.False(dialogs.Video.IsShowing);

        game.Click("btnPopupInfoOk").RunSeconds(0.5f);
        // Closing the pop-up must also switch its canvas off, and that takes part of the half
        // second.
        Assert.False(dialogs.Popups.canvas.Enabled);
        Assert.Empty(_granted);
    }

    [Fact]
    public void Fill_switched_off_for_one_placement_leaves_the_others_playing()
    {
        // The name "upgrade" in the settings has to match AdsController.UPGRADE, which is the
        // placement that reports not ready.
        using var dialogs = new DialogGame("{\"ads\": {\"noFillLocations\": [\"upgrade\"]}}");
        Assert.False(AdsController.IsRewardedAdReady(AdsController.UPGRADE));
        AdsController.ShowRewardedAd(AdsController.GEM_PURCHASE, grants("gems"));
        Assert.True(dialogs.Video.IsShowing);
    }

    [Fact]
    public void With_ads_off_the_stand_in_alert_grants_the_reward_when_it_closes()
    {
        using var dialogs = new DialogGame();
        var game = dialogs.Game;
        AdsController.DisableAds();
        AdsController.ShowRewardedAd(AdsController.DOUBLE_OFFLINE_EARNINGS, grants("offline"));
        Assert.False(dialogs.Video.IsShowing);
        Assert.Equal("This is a reward ads", AlertWindow.Instance!.txtMsg.Text);
        Assert.Equal("Reward Ad", AlertWindow.Instance.txtTitle.Text);
        // The reward hangs on the alert having closed, not on the click: the list is still empty
        // right after it and filled 0.6 seconds later.
        game.RunSeconds(0.4f).Click("btnAlert");
        Assert.Empty(_granted);
        game.RunSeconds(0.6f);
        Assert.Equal(["offline"], _granted);
    }

    [Fact]
    public void Escape_closes_the_top_window_first()
    {
        using var dialogs = new DialogGame();
        var game = dialogs.Game;
        AlertWindow.Show("under the video", "", grants("alert"));
        // The alert gets its time to open before the video starts, because the video stops the
        // game clock.
        game.RunSeconds(0.4f);
        AdsController.ShowRewardedAd(AdsController.UPGRADE, grants("video"));

        // One press closes one window. The video is skipped by it, so the final list holds the
        // alert's callback and not the video's.
        game.PressKey(Key.Escape);
        Assert.False(dialogs.Video.IsShowing);
        Assert.True(AlertWindow.IsShowing);

        game.PressKey(Key.Escape).RunSeconds(0.6f);
        Assert.Equal(["alert"], _granted);
    }

    [Fact]
    public void The_banner_space_is_gone_from_the_start()
    {
        using var dialogs = new DialogGame();
        var gc = GameController.Instance!;
        // No command or setting is used here, so the bottom controls must take their place without
        // a banner from the scene's start.
        Assert.Equal(AdsController.BOTTOM_UI_Y_WITHOUT_BANNER, gc.rectBottomAligned.AnchoredY);
        Assert.False(gc.bannerAdArea.ActiveSelf);
        Assert.False(Deveviro.Ads.AreBannerAdsEnabled);
    }

    [Fact]
    public void An_interstitial_goes_straight_on()
    {
        using var dialogs = new DialogGame();
        // No frame runs before the check, so the callback has to be called within this call. With
        // null there is nothing to go on to, and the call must simply return.
        AdsController.ShowInterstitialAd(grants("next"));
        AdsController.ShowInterstitialAd(null);
        Assert.Equal(["next"], _granted);
    }
}
