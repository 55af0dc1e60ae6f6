using Skyvane.Engine.Platform;

namespace Skyvane.Desktop;

/// <summary>
/// A window closed while its rehearsal still plays ends that thread with the process, before it
/// can delete its throwaway folder. Each rehearsal clears what earlier ones left: a folder whose
/// lock no process holds any longer, untouched for a while (so one that a rehearsal has only just
/// made, before its session takes the lock, is never taken for a leftover).
/// </summary>
internal static class RehearsalLeftovers
{
    public static readonly TimeSpan MinimumAge = TimeSpan.FromMinutes(1);

    public static void Clear(string root, DateTime nowUtc)
    {
        if (!Directory.Exists(root)) return;
        foreach (string folder in Directory.EnumerateDirectories(root))
        {
            if (nowUtc - Directory.GetLastWriteTimeUtc(folder) < MinimumAge) continue;
            try
            {
                DataFolderLock.Take(folder).Dispose();
                Directory.Delete(folder, recursive: true);
            }
            catch (Exception e) when (e is DataFolderInUseException or IOException or UnauthorizedAccessException)
            {
                // Still in use, or not ours to delete: leave it.
            }
        }
    }
}
