using System.Globalization;

namespace Skyvane.Game.Economy;

public sealed partial class UpgradesController
{
    public const string U_TOTAL_POINTS = "u_total_points";
    public const string U_FORCE_LEVEL = "u_force_level";
    public const string U_OFFLINE_EARNING_LEVEL = "u_offline";
    public const string U_FLIP_POINT = "u_flip_point";

    public const long EARNING_PER_FLIP_BASE = 100;
    public const long EARNING_PER_FLIP_SCALE = 60;

    private const string DEFAULT_TOTAL_POINTS = "500";

    // The saved state lives in the scene's store; without the controller there is nothing to read
    // or write, so the getters give the defaults and the setters do nothing.

    public static long GetTotalPoints()
    {
        string text = Instance?.World.Preferences.GetString(U_TOTAL_POINTS, DEFAULT_TOTAL_POINTS) ?? DEFAULT_TOTAL_POINTS;
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long points)) return points;
        // The next payout writes over it, so the log is where the player's old balance stays.
        Instance?.World.Log.Warning($"The saved money \"{U_TOTAL_POINTS}\" is \"{text}\", not a whole number; counting {DEFAULT_TOTAL_POINTS} until it is saved again");
        return long.Parse(DEFAULT_TOTAL_POINTS, CultureInfo.InvariantCulture);
    }

    public static void SetTotalPoints(long points) =>
        Instance?.World.Preferences.SetString(U_TOTAL_POINTS, points.ToString(CultureInfo.InvariantCulture));

    public static int GetForceLevel() => getStoredLevel(UpgradeTrack.Jump);
    public static int GetFlipPointLevel() => getStoredLevel(UpgradeTrack.Speed);
    public static int GetOfflineEarningLevel() => getStoredLevel(UpgradeTrack.Offline);

    public static void SetForceLevel(int level) => setStoredLevel(UpgradeTrack.Jump, level);
    public static void SetFlipPointLevel(int level) => setStoredLevel(UpgradeTrack.Speed, level);
    public static void SetOfflineEarningLevel(int level) => setStoredLevel(UpgradeTrack.Offline, level);

    private static int getStoredLevel(UpgradeTrack track) =>
        Instance is { } upgrades ? upgrades.World.Preferences.GetInt(upgrades.Track(track).SavedKey, 0) : 0;

    // The run's speed follows the stored speed level at once; every stored level is reported.
    private static void setStoredLevel(UpgradeTrack track, int level)
    {
        var upgrades = Instance;
        if (upgrades == null) return;
        upgrades.World.Preferences.SetInt(upgrades.Track(track).SavedKey, level);
        if (track == UpgradeTrack.Speed) upgrades.calculateSpeedMultiplier();
        upgrades.reportLevel(upgrades.Track(track), level);
    }
}
