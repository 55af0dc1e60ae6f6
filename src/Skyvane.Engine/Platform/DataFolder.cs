namespace Skyvane.Engine.Platform;

/// <summary>
/// Where the game keeps what it writes (preferences, log, device identifier): the folder given
/// with <c>--data-dir</c>, else the system's per-user data folder.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder to use, as a full path, created if it does not exist yet.</summary>
    public static string Prepare(string? dataDir)
    {
        string path = Locate(dataDir, DesktopOsDetector.Current, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        Directory.CreateDirectory(path);
        return path;
    }

    internal static string Locate(string? dataDir, DesktopOs os, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(dataDir)) return Path.GetFullPath(dataDir);
        return os switch
        {
            DesktopOs.Windows => Path.Combine(NonEmpty(environment("LOCALAPPDATA")) ?? Path.Combine(home, "AppData", "Local"), "Skyvane"),
            DesktopOs.MacOs => Path.Combine(home, "Library", "Application Support", "Skyvane"),
            _ => Path.Combine(XdgDataHome(environment) ?? Path.Combine(home, ".local", "share"), "skyvane"),
        };
    }

    // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
    private static string? XdgDataHome(Func<string, string?> environment)
    {
        string? value = NonEmpty(environment("XDG_DATA_HOME"));
        return value != null && Path.IsPathRooted(value) ? value : null;
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
