using System.Runtime.InteropServices;

namespace Skyvane.Engine.Storage;

/// <summary>
/// Forces a folder's entries to the disk. A rename is only durable once its folder is synced, and
/// .NET cannot open a folder, so this asks the C library directly. Windows keeps renames in its
/// file system journal and needs nothing. Best effort: a failure here leaves the rename as safe
/// as it was before, so it is ignored.
/// </summary>
internal static partial class FolderSync
{
    public static void Sync(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = Open(folder, 0);
            if (fd < 0) return;
            _ = FileSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int FileSync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
