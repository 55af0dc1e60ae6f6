namespace Skyvane.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or a full disk leaves either the old content or the new, never
/// a mix: the bytes go to a temporary file beside it first, which is then renamed over it.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    public static void Write(IFileSystem files, string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + TemporarySuffix;
        try
        {
            files.WriteDurably(temporary, bytes);
            files.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(files, temporary);
            throw;
        }
    }

    /// <summary>Removes what an interrupted write left behind; true when there was something.</summary>
    public static bool CleanLeftover(IFileSystem files, string path)
    {
        string temporary = path + TemporarySuffix;
        if (!files.Exists(temporary)) return false;
        TryDelete(files, temporary);
        return true;
    }

    private static void TryDelete(IFileSystem files, string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next write truncates it.
        }
    }
}
