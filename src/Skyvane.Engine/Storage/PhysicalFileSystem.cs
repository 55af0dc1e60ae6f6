/*
 * Passes the stores' file operations to System.IO and keeps no state; a durable replacement needs
 * WriteDurably, Move and SyncFolder, in that order.
 */
namespace Skyvane.Engine.Storage;

/// <summary>The real disk.</summary>
internal sealed class PhysicalFileSystem : IFileSystem
{
    public static readonly PhysicalFileSystem Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public FileEntryKind KindOf(string path)
    {
        string target = FollowLinks(path);
        // Tested first because FileInfo.Exists is false for a folder, which would then count as
        // Missing.
        if (Directory.Exists(target)) return FileEntryKind.Folder;
        var file = new FileInfo(target);
        if (!file.Exists) return FileEntryKind.Missing;
        return file.Length > 0 ? FileEntryKind.File : FileEntryKind.Empty;
    }

    /// <summary>
    /// A path that is no link comes back unchanged, not made absolute, so callers can detect a link
    /// by comparing.
    /// </summary>
    public string FollowLinks(string path) =>
        new FileInfo(path).LinkTarget == null ? path : File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var stream = new FileStream(path, PrivateFile.Options(FileMode.Create, FileAccess.Write, FileShare.None));
        stream.Write(bytes);
        // Must finish before the caller renames the file, or the new name could outlive a crash
        // without its bytes.
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);

    public void Delete(string path) => File.Delete(path);

    /// <summary>
    /// The array is complete before it is returned, so callers may delete files while looping.
    /// </summary>
    public IEnumerable<string> FindFiles(string folder, string pattern) =>
        Directory.Exists(folder) ? Directory.GetFiles(folder, pattern) : [];

    public void SyncFolder(string folder) => FolderSync.Sync(folder);
}
