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

    public static int GetForceLevel() => Instance?.World.Preferences.GetInt(U_FORCE_LEVEL, 0) ?? 0;
    public static int GetFlipPointLevel() => Instance?.World.Preferences.GetInt(U_FLIP_POINT, 0) ?? 0;
    public static int GetOfflineEarningLevel() => Instance?.World.Preferences.GetInt(U_OFFLINE_EARNING_LEVEL, 0) ?? 0;

    public static void SetForceLevel(int level)
    {
        if (Instance == null) return;
        Instance.World.Preferences.SetInt(U_FORCE_LEVEL, level);
        reportLevelSeam(UpgradeTrack.Jump, level);
    }

    public static void SetFlipPointLevel(int level)
    {
        if (Instance == null) return;
        Instance.World.Preferences.SetInt(U_FLIP_POINT, level);
        Instance.calculateSpeedMultiplier();
        reportLevelSeam(UpgradeTrack.Speed, level);
    }

    public static void SetOfflineEarningLevel(int level)
    {
        if (Instance == null) return;
        Instance.World.Preferences.SetInt(U_OFFLINE_EARNING_LEVEL, level);
        reportLevelSeam(UpgradeTrack.Offline, level);
    }
}
