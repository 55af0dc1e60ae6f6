namespace Skyvane.Engine.Scheduling;

/// <summary>
/// What a routine yields to pause. A wait holds no progress of its own, so one instance can be
/// kept and yielded again and again. Yielding null waits for the next frame.
/// </summary>
public sealed class Wait
{
    private Wait(WaitKind kind, float seconds, int frames, bool unscaled)
    {
        Kind = kind;
        Seconds = seconds;
        FrameCount = frames;
        Unscaled = unscaled;
    }

    /// <summary>Resumes in the scheduler step of the next frame (the same as yielding null).</summary>
    public static Wait NextFrame { get; } = new(WaitKind.Frames, 0f, 1, false);

    /// <summary>Resumes after the current frame has been drawn (the next drawn frame when yielded there).</summary>
    public static Wait EndOfFrame { get; } = new(WaitKind.EndOfFrame, 0f, 0, false);

    internal WaitKind Kind { get; }
    internal float Seconds { get; }
    internal int FrameCount { get; }
    internal bool Unscaled { get; }

    /// <summary>Resumes once this many seconds of game time have passed, never in the same frame; stands still at time scale 0.</summary>
    public static Wait ForSeconds(float seconds) => new(WaitKind.Seconds, seconds, 0, false);

    /// <summary>Resumes once this many seconds of real time have passed, whatever the time scale; never in the same frame.</summary>
    public static Wait ForUnscaledSeconds(float seconds) => new(WaitKind.Seconds, seconds, 0, true);

    /// <summary>Resumes in the scheduler step this many frames later; 0 or less counts as 1.</summary>
    public static Wait ForFrames(int frames) => new(WaitKind.Frames, 0f, Math.Max(1, frames), false);
}
