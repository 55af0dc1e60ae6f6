using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Framework;

namespace Skyvane.Game.Presentation;

/// <summary>
/// Every rewarded video goes through here: the offer names its placement and hands over what to
/// grant, which is granted only when the video was watched to the end. With ads switched off a
/// plain alert stands in for the video. One pending reward for the whole game; a newer offer
/// replaces an older one.
/// </summary>
public sealed class AdsController : Behaviour
{
    public const string DOUBLE_EARNINGS = "double_earnings";
    public const string TRIPLE_EARNINGS = "triple_earnings";
    public const string DOUBLE_OFFLINE_EARNINGS = "double_offline_earnings";
    public const string UPGRADE = "upgrade";
    public const string OBJECTIVES_SKIP = "objectives_skip";
    public const string OBJECTIVES_SPIN_REPEAT = "objectives_spin_repeat";
    public const string GEM_PURCHASE = "gem_purchase";

    /// <summary>Where the bottom UI sits once the banner space is gone.</summary>
    public const float BOTTOM_UI_Y_WITHOUT_BANNER = 50f;

    public static AdsController? Instance => SceneState.Current?.AdsController;

    /// <summary>False once the debug console switched ads off; videos are then replaced by an alert.</summary>
    public static bool AdsEnabled => SceneState.Current?.AdsEnabled ?? true;

    /// <summary>What the video now showing grants when it finishes.</summary>
    public static Action? OnAdSuccess => SceneState.Current?.OnAdSuccess;

    public RectTransform? rectBannerAdsArea;

        // After the game controller's first frame has lifted the bottom UI for a banner: the desktop
    // has no banner network, so the space goes again at once.
    protected override void OnFirstFrame() => DestroyBanner();

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.AdsController = null;
    }

    /// <summary>
    /// Plays a video for <paramref name="adName"/> and calls <paramref name="onSuccess"/> once if it
    /// was watched to the end. Offline or without a video to show, the framework's information
    /// pop-up says why and nothing is granted.
    /// </summary>
    public static void ShowRewardedAd(string adName, Action onSuccess)
    {
        var ads = Instance;
        if (ads == null) return;
        bool online = ads.World.Device.IsInternetReachable;
        if (!online || !IsRewardedAdReady(adName))
        {
            Deveviro.Core.ShowPopUpInfo(null, Helper.GetLocal(online ? "PopupNoConnection.NoAdToShow" : "PopupNoConnection.NoConnection"));
            return;
        }
        if (!AdsEnabled)
        {
            AlertWindow.Show("This is a reward ads", "Reward Ad", onSuccess, false, "");
            return;
        }
        var scene = SceneState.Of(ads.World);
        scene.OnAdSuccess = onSuccess;
        // A result arriving for a video that a newer offer replaced must neither grant nor clear
        // the newer offer's reward.
        int request = ++scene.VideoRequest;
        Deveviro.Ads.ShowRewardAd(adName, result =>
        {
            if (request == scene.VideoRequest) ads.onRewardedVideoClosed(result);
        });
    }

    public static bool IsRewardedAdReady(string adName) => !AdsEnabled || Deveviro.Ads.CanShowRewardAd(adName);

    /// <summary>The game shows no interstitials: the caller goes on at once.</summary>
    public static void ShowInterstitialAd(Action? onSuccess) => onSuccess?.Invoke();

    /// <summary>Screen pixels the bottom UI keeps clear for a banner strip, above the safe area's bottom edge.</summary>
    public static float GetBannerHeight()
    {
        var ads = Instance;
        if (ads == null) return 0f;
        var screen = ads.World.Screen;
        var safeArea = screen.SafeArea;
        ads.World.Log.Info("Screen.safeArea: " + safeArea);
        return screen.Dpi / 160f * 60f + safeArea.Y;
    }

    /// <summary>Switches rewarded videos off until the next launch; offers show the stand-in alert.</summary>
    public static void DisableAds()
    {
        if (SceneState.Current is { } scene) scene.AdsEnabled = false;
        Instance?.rectBannerAdsArea?.SceneObject.SetActive(false);
    }

    /// <summary>Removes the banner space: no banners from the framework, the strip hidden, the bottom UI down at 50.</summary>
    public static void DestroyBanner()
    {
        Deveviro.Ads.SetBannerAdsEnabled(false);
        var gc = GameController.Instance;
        if (gc == null) return;
        gc.bannerAdArea.SetActive(false);
        gc.rectBottomAligned.AnchoredY = BOTTOM_UI_Y_WITHOUT_BANNER;
    }

    public void onRewardedVideoClosed(VideoResult result)
    {
        World.Log.Info("Video closed: " + result);
        var scene = SceneState.Of(World);
        var onSuccess = scene.OnAdSuccess;
        scene.OnAdSuccess = null;
        if (result == VideoResult.Finished) onSuccess?.Invoke();
    }
}
