namespace Skyvane.Game.Framework.Settings;

/// <summary>The framework's ad section: which rewarded-video placements have fill, and how long a video runs.</summary>
public class AdsSettings : ServerObjectBase
{
    /// <summary>Off: no placement has a video to show.</summary>
    public bool rewardedFill = true;

    /// <summary>Placements that have no video to show even while <see cref="rewardedFill"/> is on.</summary>
    public string[] noFillLocations = [];

    /// <summary>Real seconds a rewarded video must be watched before closing it earns the reward.</summary>
    [SettingRange(0, 60)]
    public float videoSeconds = 5f;

    protected override void AddMappings()
    {
        AddMapping("rewardedFill", nameof(rewardedFill), false);
        AddMapping("noFillLocations", nameof(noFillLocations), false);
        AddMapping("videoSeconds", nameof(videoSeconds), false);
    }

    public bool HasFill(string location) => rewardedFill && Array.IndexOf(noFillLocations, location) < 0;
}
