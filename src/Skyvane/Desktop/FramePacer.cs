using System.Diagnostics;

namespace Skyvane.Desktop;

/// <summary>
/// Holds the window to its target frame rate by waiting between frames, and polls the window's
/// events about every millisecond while it waits, so quick presses and releases are seen apart
/// rather than merged into one frame's state. Frames keep a steady beat: each is due one period
/// after the last one was due, so the millisecond sleeps' overshoot does not add up into a lower
/// frame rate; a frame that starts more than a period late starts a new beat instead of
/// hurrying the next ones to catch up.
/// </summary>
internal sealed class FramePacer
{
    private readonly Action _poll;
    private readonly Func<double> _seconds;
    private readonly Action _sleep;
    private double _lastStart, _due;

    public FramePacer(Action poll) : this(poll, StopwatchSeconds(), () => Thread.Sleep(1))
    {
    }

    /// <param name="seconds">The clock, in seconds.</param>
    /// <param name="sleep">Waits about a millisecond.</param>
    internal FramePacer(Action poll, Func<double> seconds, Action sleep)
    {
        _poll = poll;
        _seconds = seconds;
        _sleep = sleep;
        _lastStart = _due = seconds();
    }

    private static Func<double> StopwatchSeconds()
    {
        var clock = Stopwatch.StartNew();
        return () => clock.Elapsed.TotalSeconds;
    }

    /// <summary>Frames a second to hold to; 0 or less runs frames back to back.</summary>
    public int TargetFrameRate { get; set; }

    /// <summary>Waits until the next frame is due, polling meanwhile; returns the real seconds since the last frame began.</summary>
    public double WaitForNextFrame()
    {
        double now = _seconds();
        if (TargetFrameRate > 0)
        {
            double period = 1.0 / TargetFrameRate;
            if (now - _due > period) _due = now;
            while (now < _due)
            {
                _sleep();
                _poll();
                now = _seconds();
            }
            _due += period;
        }
        double frame = now - _lastStart;
        _lastStart = now;
        return frame;
    }
}
