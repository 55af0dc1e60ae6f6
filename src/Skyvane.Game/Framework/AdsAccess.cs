using Skyvane.Engine.Diagnostics;

namespace Skyvane.Game.Framework;

/// <summary>Rewarded videos and the banner switch.</summary>
public sealed class AdsAccess
{
    private readonly Log _log;
    private readonly GameSettingsAccess _settings;

    internal AdsAccess(Log log, GameSettingsAccess settings)
    {
        _log = log;
        _settings = settings;
    }

    /// <summary>Plays the videos; until the scene sets one, every video fails.</summary>
    public IRewardedVideoOverlay? VideoOverlay { get; set; }

    /// <summary>False once the game has turned banners off. The desktop shows no banners either way.</summary>
    public bool AreBannerAdsEnabled { get; private set; } = true;

    /// <summary>True unless the settings' ads section says this placement has no fill.</summary>
    public bool CanShowRewardAd(string location) => _settings.Current?.ads?.HasFill(location) ?? true;

    /// <summary>Real seconds a video runs before closing it earns the reward.</summary>
    public float VideoSeconds => _settings.Current?.ads?.videoSeconds ?? 5f;

    /// <summary>Plays the video and calls <paramref name="rewardAdFinished"/> exactly once, when it closes.</summary>
    public void ShowRewardAd(string location, Action<VideoResult> rewardAdFinished)
    {
        if (VideoOverlay is not { } overlay)
        {
            _log.Info($"No video overlay to play \"{location}\"");
            rewardAdFinished(VideoResult.Failed);
            return;
        }
        bool closed = false;
        overlay.Play(location, result =>
        {
            // A reward must never be paid twice for one video, whatever the overlay reports.
            if (closed) return;
            closed = true;
            rewardAdFinished(result);
        });
    }

    public void SetBannerAdsEnabled(bool enabled) => AreBannerAdsEnabled = enabled;
}
