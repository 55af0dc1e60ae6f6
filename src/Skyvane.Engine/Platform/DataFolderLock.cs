using Skyvane.Engine.Storage;

namespace Skyvane.Engine.Platform;

/// <summary>
/// One game per data folder: the lock file <c>skyvane.lock</c> in it is held open, shared with
/// no one, for as long as the game runs. The operating system lets go of it when the process ends,
/// however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "skyvane.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>
    /// Takes the folder, which must exist, for this process; throws
    /// <see cref="DataFolderInUseException"/> when another holds it.
    /// </summary>
    public static DataFolderLock Take(string folder)
    {
        try
        {
            return new DataFolderLock(new FileStream(Path.Combine(folder, FileName), PrivateFile.Options(FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None)));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder);
        }
    }

    public void Dispose() => _file.Dispose();

    // Linux and macOS report a held lock as EWOULDBLOCK (11 and 35); Windows as a sharing or lock violation.
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);
}
