namespace Skyvane.Game.Framework.Settings;

/// <summary>When the framework may ask for a store rating: per platform, and after how many plays.</summary>
public class RatingsSettings : ServerObjectBase
{
    public bool androidEnabled;
    public bool iosEnabled;
    public bool desktopEnabled;
    [SettingRange(0, int.MaxValue)]
    public int showAfterXGames;

    protected override void AddMappings()
    {
        AddMapping("androidEnabled", nameof(androidEnabled), false);
        AddMapping("iosEnabled", nameof(iosEnabled), false);
        AddMapping("desktopEnabled", nameof(desktopEnabled), false);
        AddMapping("showAfterXGames", nameof(showAfterXGames), false);
    }
}
