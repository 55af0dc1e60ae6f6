using System.Text;

namespace Skyvane.Game.Framework.Settings;

/// <summary>
/// Reads a settings file that anyone may have put in the data folder. A pipe would block the frame
/// until something writes to it and a device like /dev/zero never ends; both report no length, as
/// an empty file does, so only a file with something in it is opened, and at most
/// <see cref="MaxBytes"/> of it is read. Nothing here waits on a clock, so a slow machine reads
/// exactly what a fast one does.
/// </summary>
internal sealed class SettingsFileReader(string path)
{
    public const int MaxBytes = 1 << 20;

    /// <summary>The file's text, or null when there is no file; false with the reason when it cannot be read.</summary>
    public bool TryRead(out string? text, out string? problem)
    {
        text = null;
        problem = null;
        try
        {
            var file = new FileInfo(path);
            // A link is judged by what it finally points at: its own length says nothing.
            if (file.LinkTarget != null && file.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target) file = target;
            if (Directory.Exists(file.FullName))
            {
                problem = "it is a folder";
                return false;
            }
            if (!file.Exists) return true;
            if (file.Length == 0)
            {
                problem = "it is empty, or not a plain file (a pipe or a device)";
                return false;
            }
            if (file.Length > MaxBytes)
            {
                problem = $"it is larger than {MaxBytes / (1 << 20)} MB";
                return false;
            }
            text = readBounded();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    // Bounded again while reading: the file may grow between the look and the read.
    private string readBounded()
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var bytes = new byte[MaxBytes + 1];
        int length = 0;
        for (int n; length < bytes.Length && (n = stream.Read(bytes, length, bytes.Length - length)) > 0;) length += n;
        if (length > MaxBytes) throw new IOException($"it is larger than {MaxBytes / (1 << 20)} MB");
        using var reader = new StreamReader(new MemoryStream(bytes, 0, length), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
