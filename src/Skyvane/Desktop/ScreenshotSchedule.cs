namespace Skyvane.Desktop;

/// <summary>
/// The frames --screenshot-at asks the window to save, and their file names: FILE shot.png with
/// frame 120 becomes shot-120.png beside it.
/// </summary>
internal sealed class ScreenshotSchedule(string? file, IReadOnlyList<int>? frames)
{
    /// <summary>The file frame <paramref name="frame"/> is saved to, or null when it is not one of the frames.</summary>
    public string? PathFor(int frame)
    {
        if (file == null || frames == null) return null;
        bool wanted = false;
        foreach (int f in frames) wanted |= f == frame;
        if (!wanted) return null;
        string extension = Path.GetExtension(file);
        return Path.Combine(Path.GetDirectoryName(file) ?? "", $"{Path.GetFileNameWithoutExtension(file)}-{frame}{(extension == "" ? ".png" : extension)}");
    }
}
