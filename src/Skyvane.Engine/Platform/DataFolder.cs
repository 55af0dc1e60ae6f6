namespace Skyvane.Engine.Platform;

/// <summary>
/// Where the game keeps what it writes (preferences, log, device identifier): the folder given
/// with <c>--data-dir</c>, else the system's per-user data folder.
/// </summary>
public static class DataFolder
{
    /// <summary>On Linux and macOS the folder is the user's alone (0700).</summary>
    public const UnixFileMode PrivateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// The folder to use, as a full path, created private to the user if it does not exist yet. The
    /// system's folder is made private too if an earlier version left it open; a folder named with
    /// --data-dir that exists already keeps its mode, since it may be one the player shares.
    /// </summary>
    public static string Prepare(string? dataDir)
    {
        string path = Locate(dataDir, DesktopOsDetector.Current, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return path;
        }
        bool existed = Directory.Exists(path);
        Directory.CreateDirectory(path, PrivateMode);
        if (existed && string.IsNullOrWhiteSpace(dataDir)) MakePrivate(path);
        return path;
    }

    // Best effort: a folder the user does not own keeps its mode, and the game goes on.
    private static void MakePrivate(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (File.GetUnixFileMode(path) != PrivateMode) File.SetUnixFileMode(path, PrivateMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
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
