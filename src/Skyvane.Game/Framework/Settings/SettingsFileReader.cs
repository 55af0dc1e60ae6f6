using System.Text;

namespace Skyvane.Game.Framework.Settings;

/// <summary>
/// Reads a settings file that anyone may have put in the data folder. A pipe would block the frame
/// until something writes to it and a device like /dev/zero never ends, so the file is read on a
/// worker, at most <see cref="MaxBytes"/> of it, and given up when it takes longer than
/// <see cref="Patience"/>; a read still stuck is not started again until it ends.
/// </summary>
internal sealed class SettingsFileReader(string path)
{
    public const int MaxBytes = 1 << 20;
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    private Task<string>? _stuck;

    /// <summary>The file's text, or null when there is no file; false with the reason when it cannot be read.</summary>
    public bool TryRead(out string? text, out string? problem)
    {
        text = null;
        problem = null;
        if (!File.Exists(path)) return true;
        if (_stuck is { IsCompleted: false })
        {
            problem = "an earlier read of it has not ended";
            return false;
        }
        _stuck = null;
        var read = Task.Run(ReadBounded);
        try
        {
            if (!read.Wait(Patience))
            {
                _stuck = read;
                problem = "it gave nothing to read within a second; is it a plain file?";
                return false;
            }
            text = read.Result;
            return true;
        }
        catch (AggregateException e) when (e.InnerException is IOException or UnauthorizedAccessException)
        {
            problem = e.InnerException.Message;
            return false;
        }
    }

    private string ReadBounded()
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
