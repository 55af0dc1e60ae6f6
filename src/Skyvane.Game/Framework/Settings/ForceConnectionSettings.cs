/*
 * Holds a switch and three counts, which the base class fills from JSON and writes back by the
 * keys mapped here.
 */
namespace Skyvane.Game.Framework.Settings;

/// <summary>Whether a run needs an internet connection, and from how much use on.</summary>
public class ForceConnectionSettings : ServerObjectBase
{
    public bool enabled;
    /// <summary>
    /// A negative count is refused and the field keeps its value; AddMapping throws for an int
    /// without a range.
    /// </summary>
    [SettingRange(0, int.MaxValue)]
    public int showAfterXGames;
    [SettingRange(0, int.MaxValue)]
    public int showAfterXBoots;
    [SettingRange(0, int.MaxValue)]
    public int showAfterXSessions;

    /// <summary>
    /// Runs once per object, when it is first filled or written as JSON.
    /// </summary>
    protected override void AddMappings()
    {
        AddMapping("enabled", nameof(enabled), false);
        AddMapping("showAfterXGames", nameof(showAfterXGames), false);
        AddMapping("showAfterXBoots", nameof(showAfterXBoots), false);
        AddMapping("showAfterXSessions", nameof(showAfterXSessions), false);
    }
}
