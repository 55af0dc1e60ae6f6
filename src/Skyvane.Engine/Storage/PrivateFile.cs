namespace Skyvane.Engine.Storage;

/// <summary>
/// The game's files (saves, log, device identifier, analytics) are the player's alone: on Linux and
/// macOS they are made readable and writable by the user only (0600).
/// </summary>
public static class PrivateFile
{
    public const UnixFileMode Mode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Options to open a file with that, when the open creates it, makes it private.</summary>
    public static FileStreamOptions Options(FileMode mode, FileAccess access, FileShare share)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows() && mode != FileMode.Open && mode != FileMode.Truncate) options.UnixCreateMode = Mode;
        return options;
    }

    /// <summary>
    /// Makes a file an earlier version left readable by others private. Best effort: a file the
    /// user does not own keeps its mode, and the game goes on.
    /// </summary>
    public static void Restrict(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (File.Exists(path) && File.GetUnixFileMode(path) != Mode) File.SetUnixFileMode(path, Mode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
