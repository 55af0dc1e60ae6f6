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
    /// <exception cref="DataFolderUnusableException">The folder cannot be made, or a file cannot be written in it.</exception>
    public static string Prepare(string? dataDir)
    {
        string named = dataDir is { Length: > 0 } ? dataDir : "(default)";
        try
        {
            string path = Locate(dataDir, DesktopOsDetector.Current, Environment.GetEnvironmentVariable,
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
            named = path;
            if (File.Exists(path)) throw new DataFolderUnusableException($"The data folder {path} cannot be used: it is a file, not a folder.");
            create(path, isDefault: string.IsNullOrWhiteSpace(dataDir));
            CheckWritable(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string why = e is PathTooLongException ? "the path is too long" : e.Message.TrimEnd('.');
            throw new DataFolderUnusableException($"The data folder {named} cannot be used: {why}.", e);
        }
    }

    private static void create(string path, bool isDefault)
    {
        if (OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(path);
            return;
        }
        bool existed = Directory.Exists(path);
        Directory.CreateDirectory(path, PrivateMode);
        if (existed && isDefault) MakePrivate(path);
    }

    // A folder that takes no files would lose every save; better to say so before the game starts.
    private static void CheckWritable(string path)
    {
        try
        {
            using (File.Create(Path.Combine(path, $".write-check-{Environment.ProcessId}"), 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderUnusableException($"The data folder {path} cannot be used: no file can be written in it.", e);
        }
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
