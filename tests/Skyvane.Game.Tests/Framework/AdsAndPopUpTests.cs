/*
 * Checks the ads and information pop-up calls of the static Deveviro facade, both with a view
 * attached and without one. The fixture boots the facade for each test and Dispose shuts it down.
 * Where a view is attached, a small recorder stands in for it, so the test itself decides when the
 * player closes it.
 */
using Skyvane.Game.Framework;

namespace Skyvane.Game.Tests.Framework;

public class AdsAndPopUpTests : IDisposable
{
    private readonly FrameworkFixture _fw = new();
    private readonly List<VideoResult> _results = new();

    public void Dispose() => _fw.Dispose();

    [Fact]
    public void Rewarded_videos_have_fill_unless_the_ads_section_says_otherwise()
    {
        Assert.True(Deveviro.Ads.CanShowRewardAd("upgrade"));

        _fw.WriteOverride("""{"ads": {"rewardedFill": false}}""");
        // Writing the file changes nothing by itself: the read starts the request and the frame
        // delivers it.
        _fw.ReadSettingsAndRunFrame();

        Assert.False(Deveviro.Ads.CanShowRewardAd("upgrade"));
    }

    [Fact]
    public void Without_an_overlay_a_video_fails_at_once()
    {
        Deveviro.Ads.ShowRewardAd("double_earnings", _results.Add);

        Assert.Equal([VideoResult.Failed], _results);
    }

    [Fact]
    public void The_result_reaches_the_game_once_however_often_the_overlay_reports_it()
    {
        var overlay = new Overlay();
        Deveviro.Ads.VideoOverlay = overlay;

        Deveviro.Ads.ShowRewardAd("gem_purchase", _results.Add);
        Assert.Empty(_results);
        overlay.Closed!(VideoResult.Finished);
        // A second report must be swallowed, or the game would grant the reward twice.
        overlay.Closed!(VideoResult.Finished);

        Assert.Equal("gem_purchase", overlay.Location);
        Assert.Equal([VideoResult.Finished], _results);
    }

    [Fact]
    public void Banners_stay_off_once_switched_off()
    {
        Deveviro.Ads.SetBannerAdsEnabled(false);

        Assert.False(Deveviro.Ads.AreBannerAdsEnabled);
    }

    [Fact]
    public void The_information_pop_up_goes_to_its_view_or_closes_at_once_without_one()
    {
        int closed = 0;
        Deveviro.Core.ShowPopUpInfo(() => closed++, "No video");
        Assert.Equal(1, closed);
        Assert.True(_fw.LogLines.Contains("No video"));

        var popups = new RecordingPopups();
        Deveviro.Core.Popups = popups;
        Deveviro.Core.ShowPopUpInfo(() => closed++, "Offline");

        Assert.Equal(["info: Offline"], popups.Shown);
        // Still 1: once a view is attached it owns the callback, and this one has not closed.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Cross_promotion_places_nothing()
    {
        var container = _fw.World.CreateObject("Promotion").Transform;

        Assert.False(Deveviro.CrossPromotion.TryShowCrossPromotionAmbient(container));
        Assert.Empty(container.Children);
    }

    /// <summary>
    /// Plays nothing and keeps the callback, so a test can hold a video open or report its end
    /// repeatedly.
    /// </summary>
    private sealed class Overlay : IRewardedVideoOverlay
    {
        public string? Location { get; private set; }
        public Action<VideoResult>? Closed { get; private set; }

        public void Play(string location, Action<VideoResult> closed)
        {
            Location = location;
            Closed = closed;
        }
    }
}
