using System.Diagnostics;

namespace Skyvane.Desktop;

/// <summary>
/// Holds the window to its target frame rate by waiting between frames, and polls the window's
/// events about every millisecond while it waits, so quick presses and releases are seen apart
/// rather than merged into one frame's state.
/// </summary>
internal sealed class FramePacer(Action poll)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart;

    /// <summary>Frames a second to hold to; 0 or less runs frames back to back.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Waits until the next frame is due, polling meanwhile; returns the real seconds since the last frame began.</summary>
    public double WaitForNextFrame()
    {
        if (TargetFrameRate > 0)
        {
            double due = _frameStart + 1.0 / TargetFrameRate;
            while (_clock.Elapsed.TotalSeconds < due)
            {
                Thread.Sleep(1);
                poll();
            }
        }
        double now = _clock.Elapsed.TotalSeconds;
        double frame = now - _frameStart;
        _frameStart = now;
        return frame;
    }
}
