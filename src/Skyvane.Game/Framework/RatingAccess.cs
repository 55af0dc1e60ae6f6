using Skyvane.Engine.Platform;
using Skyvane.Engine.Storage;
using Skyvane.Game.Framework.Settings;

namespace Skyvane.Game.Framework;

/// <summary>The store-rating prompt, asked at most once per installation.</summary>
public sealed class RatingAccess
{
    public const string RatingShownKey = "RATING_SHOWN";

    private readonly IPreferenceStore _prefs;
    private readonly IDevice _device;
    private readonly GameSettingsAccess _settings;
    private readonly UseStatsManager _useStats;
    private readonly CoreAccess _core;

    internal RatingAccess(IPreferenceStore prefs, IDevice device, GameSettingsAccess settings, UseStatsManager useStats, CoreAccess core)
    {
        _prefs = prefs;
        _device = device;
        _settings = settings;
        _useStats = useStats;
        _core = core;
    }

    /// <summary>
    /// Shows the rating pop-up when it has never been shown, the ratings section allows it on this
    /// platform, the build has not been updated since install and the player has played enough.
    /// </summary>
    public void TryShowRatingPopUp()
    {
        if (_prefs.GetInt(RatingShownKey) == 1) return;
        var ratings = _settings.Current?.ratings;
        if (ratings == null || !IsEnabledHere(ratings)) return;
        if (_useStats.HasBeenUpdatedSinceInstall || _useStats.Plays < ratings.showAfterXGames) return;
        if (_core.Popups is not { HasRatingPopUp: true } popups) return;

        popups.ShowRatingPopUp();
        _prefs.SetInt(RatingShownKey, 1);
    }

    private bool IsEnabledHere(RatingsSettings ratings) =>
        _device.IsAndroid ? ratings.androidEnabled : _device.IsIos ? ratings.iosEnabled : ratings.desktopEnabled;
}
