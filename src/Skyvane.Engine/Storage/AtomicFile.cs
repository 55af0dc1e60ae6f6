namespace Skyvane.Engine.Storage;

/// <summary>
/// Replaces a file so that a crash or a full disk leaves either the old content or the new, never
/// a mix: the bytes go to a temporary file beside it first, which is then renamed over it and the
/// folder synced. Each write has a temporary name of its own, so two writers never share one.
/// </summary>
internal static class AtomicFile
{
    public const string TemporarySuffix = ".tmp";

    /// <summary>Writes <paramref name="path"/>, or what it links to, so that the link stays a link.</summary>
    public static void Write(IFileSystem files, string path, ReadOnlySpan<byte> bytes)
    {
        string target = files.FollowLinks(path);
        string temporary = $"{target}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            files.WriteDurably(temporary, bytes);
            files.Move(temporary, target, overwrite: true);
        }
        catch
        {
            TryDelete(files, temporary);
            throw;
        }
        files.SyncFolder(Path.GetDirectoryName(target) ?? ".");
    }

    /// <summary>Removes what interrupted writes left behind; true when there was something.</summary>
    public static bool CleanLeftover(IFileSystem files, string path)
    {
        string target = files.FollowLinks(path);
        string folder = Path.GetDirectoryName(target) ?? ".";
        bool found = false;
        foreach (var leftover in files.FindFiles(folder, Path.GetFileName(target) + "*" + TemporarySuffix))
        {
            TryDelete(files, leftover);
            found = true;
        }
        return found;
    }

    private static void TryDelete(IFileSystem files, string path)
    {
        try
        {
            files.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next start tries again.
        }
    }
}
