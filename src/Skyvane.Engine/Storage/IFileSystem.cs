namespace Skyvane.Engine.Storage;

/// <summary>
/// The few file operations the stores need, so that tests can make a write fail halfway and check
/// that nothing saved before is lost.
/// </summary>
internal interface IFileSystem
{
    bool Exists(string path);
    byte[] ReadAllBytes(string path);

    /// <summary>Creates or truncates the file, writes the bytes and forces them to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    void Move(string from, string to, bool overwrite);
    void Delete(string path);
}
