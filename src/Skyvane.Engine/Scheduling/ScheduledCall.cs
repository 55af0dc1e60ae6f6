using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Scheduling;

/// <summary>
/// A call waiting in the <see cref="Scheduler"/>: after a time, after frames, at the end of the
/// frame, or repeating under a name.
/// </summary>
public sealed class ScheduledCall
{
    internal ScheduledCall(Behaviour? owner, Action action, WaitKind kind)
    {
        Owner = owner;
        Action = action;
        Kind = kind;
    }

    /// <summary>The behaviour whose destruction cancels the call; null for work the world owns.</summary>
    public Behaviour? Owner { get; }

    /// <summary>The name of a repeating call, else null.</summary>
    public string? Name { get; internal init; }

    public ScheduleState State { get; internal set; }

    public bool IsWaiting => State == ScheduleState.Waiting;

    internal Action Action { get; }
    internal WaitKind Kind { get; }
    internal bool Unscaled { get; init; }
    internal bool Repeats { get; init; }
    internal double Interval { get; init; }
    internal double Deadline { get; set; }
    internal int DueFrame { get; set; }
    internal int DuePass { get; set; }

    /// <summary>Stops the call from ever running again; does nothing once it has run or been cancelled.</summary>
    public void Cancel()
    {
        if (State == ScheduleState.Waiting) State = ScheduleState.Cancelled;
    }
}
