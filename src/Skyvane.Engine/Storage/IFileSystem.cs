namespace Skyvane.Engine.Storage;

/// <summary>
/// The few file operations the stores need, so that tests can make a write fail halfway and check
/// that nothing saved before is lost.
/// </summary>
internal interface IFileSystem
{
    bool Exists(string path);

    /// <summary>What the path leads to once every link is followed; never opens it.</summary>
    FileEntryKind KindOf(string path);

    /// <summary>The path a link finally points to, or the path itself when it is no link.</summary>
    string FollowLinks(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates the file (private to the user), writes the bytes and forces them to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    void Move(string from, string to, bool overwrite);
    void Delete(string path);

    /// <summary>The files in <paramref name="folder"/> whose names match the pattern (* for any run of characters).</summary>
    IEnumerable<string> FindFiles(string folder, string pattern);

    /// <summary>Forces the folder's list of names to the disk, so a rename in it survives a power cut.</summary>
    void SyncFolder(string folder);
}
