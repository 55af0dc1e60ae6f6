using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Skyvane.Desktop;

/// <summary>
/// The window's frame times for --frame-times: each frame's update (input and the game's step),
/// draw (the scene and UI handed to the graphics card), present (showing the picture) and total,
/// from the start of one frame to the start of the next, so waiting for the frame cap counts.
/// Kept in memory while the window runs and written as CSV at the end.
/// </summary>
internal sealed class FrameTimeLog
{
    public const string Header = "frame,update_ms,draw_ms,present_ms,total_ms";

    private readonly List<FrameTime> _frames = new(1 << 16);
    private long _start, _updated, _drawn, _presented;
    private bool _open;

    public IReadOnlyList<FrameTime> Frames => _frames;

    public void BeginFrame() => BeginFrame(Stopwatch.GetTimestamp());
    public void Updated() => _updated = Stopwatch.GetTimestamp();
    public void Drawn() => _drawn = Stopwatch.GetTimestamp();
    public void Presented() => _presented = Stopwatch.GetTimestamp();

    /// <summary>Starts a frame at <paramref name="timestamp"/> (Stopwatch ticks), closing the one before.</summary>
    public void BeginFrame(long timestamp)
    {
        if (_open) Close(timestamp);
        _start = _updated = _drawn = _presented = timestamp;
        _open = true;
    }

    /// <summary>Closes the last frame, its total ending at <paramref name="timestamp"/>.</summary>
    public void Close(long timestamp)
    {
        if (!_open) return;
        _open = false;
        _frames.Add(new FrameTime(Milliseconds(_start, _updated), Milliseconds(_updated, _drawn), Milliseconds(_drawn, _presented), Milliseconds(_start, timestamp)));
    }

    /// <summary>The CSV, one line a frame counted from 1.</summary>
    public string ToCsv()
    {
        var csv = new StringBuilder(Header).Append('\n');
        for (int i = 0; i < _frames.Count; i++)
        {
            var f = _frames[i];
            csv.Append(CultureInfo.InvariantCulture, $"{i + 1},{f.UpdateMs:F3},{f.DrawMs:F3},{f.PresentMs:F3},{f.TotalMs:F3}\n");
        }
        return csv.ToString();
    }

    public void Save(string path)
    {
        Close(Stopwatch.GetTimestamp());
        File.WriteAllText(path, ToCsv());
    }

    private static double Milliseconds(long from, long to) => Math.Max(0, to - from) * 1000.0 / Stopwatch.Frequency;
}
