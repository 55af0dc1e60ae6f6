using System.Collections;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Scheduling;

/// <summary>
/// Scheduling on a behaviour: the work is owned by it and cancelled when it is destroyed. See
/// <see cref="Scheduler"/> for the clocks and the order.
/// </summary>
public static class BehaviourScheduling
{
    /// <summary>Starts a routine owned by <paramref name="owner"/>; its first step runs at once.</summary>
    public static Routine StartRoutine(this Behaviour owner, IEnumerator steps) => owner.World.Scheduler.StartRoutine(owner, steps);

    /// <summary>Calls once after that many seconds of game time, or of real time when <paramref name="unscaled"/>.</summary>
    public static ScheduledCall CallAfter(this Behaviour owner, float seconds, Action action, bool unscaled = false) =>
        owner.World.Scheduler.CallAfter(owner, seconds, action, unscaled);

    /// <summary>Calls once that many frames from now; 0 calls at once.</summary>
    public static ScheduledCall CallAfterFrames(this Behaviour owner, int frames, Action action) =>
        owner.World.Scheduler.CallAfterFrames(owner, frames, action);

    /// <summary>Calls after <paramref name="firstDelay"/> seconds and every <paramref name="interval"/> seconds until cancelled by name.</summary>
    public static ScheduledCall Repeat(this Behaviour owner, string name, float firstDelay, float interval, Action action, bool unscaled = false) =>
        owner.World.Scheduler.Repeat(owner, name, firstDelay, interval, action, unscaled);

    /// <summary>Cancels this behaviour's repeating calls of that name; returns how many.</summary>
    public static int CancelRepeat(this Behaviour owner, string name) => owner.World.Scheduler.CancelRepeat(owner, name);

    /// <summary>True while this behaviour has a repeating call of that name.</summary>
    public static bool IsRepeating(this Behaviour owner, string name) => owner.World.Scheduler.IsRepeating(owner, name);
}
