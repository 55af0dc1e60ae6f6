namespace Skyvane.Engine.Platform;

/// <summary>
/// Where the game keeps what it writes (preferences, log, device identifier): the folder given
/// with <c>--data-dir</c>, else the system's per-user data folder.
/// </summary>
public static class DataFolder
{
    /// <summary>The folder to use, as a full path, created if it does not exist yet.</summary>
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
            Directory.CreateDirectory(path);
            CheckWritable(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            string why = e is PathTooLongException ? "the path is too long" : e.Message.TrimEnd('.');
            throw new DataFolderUnusableException($"The data folder {named} cannot be used: {why}.", e);
        }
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
