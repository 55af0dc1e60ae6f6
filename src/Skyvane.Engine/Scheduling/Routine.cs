using System.Collections;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Scheduling;

/// <summary>
/// A routine: an iterator that the <see cref="Scheduler"/> steps each time what it yielded has
/// passed (see <see cref="Wait"/>).
/// </summary>
public sealed class Routine
{
    internal Routine(Behaviour? owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    /// <summary>The behaviour whose destruction cancels the routine; null for work the world owns.</summary>
    public Behaviour? Owner { get; }

    public ScheduleState State { get; internal set; }

    /// <summary>True until the routine ends, fails or is cancelled.</summary>
    public bool IsRunning => State == ScheduleState.Waiting;

    internal IEnumerator Steps { get; }
    internal WaitKind Kind { get; set; }
    internal bool Unscaled { get; set; }
    internal double Deadline { get; set; }
    internal int DueFrame { get; set; }
    internal int DuePass { get; set; }

    /// <summary>Stops the routine before its next step; a step under way runs to its yield.</summary>
    public void Cancel()
    {
        if (State == ScheduleState.Waiting) State = ScheduleState.Cancelled;
    }
}
