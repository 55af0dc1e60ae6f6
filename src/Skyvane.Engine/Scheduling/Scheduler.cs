using System.Collections;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Scheduling;

/// <summary>
/// Timed calls, frame-delayed calls, end-of-frame calls and routines. Each frame it runs, in
/// creation order, the due calls and then the due routines after the frame updates; the
/// end-of-frame calls after the after-frame callbacks; and the routines waiting for the end of
/// the frame once it has been drawn. Work scheduled while a frame runs never runs again in the
/// step that scheduled it. Game-time waits follow the time scale (and stand still at 0);
/// unscaled waits follow real time. Work owned by a behaviour is cancelled when the behaviour is
/// destroyed; work without an owner belongs to the world and is cancelled only by its handle or
/// when the whole scene is destroyed. Anything that throws is logged with its owner's object and
/// the frame goes on.
/// </summary>
public sealed class Scheduler
{
    // Sums of 1/60 s frames fall a hair short of round deadlines.
    private const double Epsilon = 1e-9;

    private readonly World _world;
    private readonly List<ScheduledCall> _calls = new(64);
    private readonly List<ScheduledCall> _endOfFrameCalls = new(16);
    private readonly List<Routine> _routines = new(64);
    private int _endOfFramePasses;
    private int _afterDrawPasses;

    internal Scheduler(World world) => _world = world;

    /// <summary>
    /// Calls <paramref name="action"/> once <paramref name="seconds"/> of game time (or real time
    /// when <paramref name="unscaled"/>) have passed, at the earliest in the next frame.
    /// </summary>
    public ScheduledCall CallAfter(Behaviour? owner, float seconds, Action action, bool unscaled = false)
    {
        var call = new ScheduledCall(owner, action, WaitKind.Seconds) { Unscaled = unscaled };
        call.Deadline = Now(unscaled) + seconds;
        call.DueFrame = _world.Clock.FrameCount + 1;
        return Add(_calls, call);
    }

    /// <summary>
    /// Calls <paramref name="action"/> in the scheduler step <paramref name="frames"/> frames from
    /// now; 0 or less calls it at once, before this returns.
    /// </summary>
    public ScheduledCall CallAfterFrames(Behaviour? owner, int frames, Action action)
    {
        var call = new ScheduledCall(owner, action, WaitKind.Frames) { DueFrame = _world.Clock.FrameCount + frames };
        if (frames > 0 || owner is { IsDestroyed: true }) return Add(_calls, call);
        Run(call);
        return call;
    }

    /// <summary>
    /// Calls <paramref name="action"/> at the end of this frame, after the after-frame callbacks
    /// (or of the next frame when asked from there or between frames).
    /// </summary>
    public ScheduledCall CallAtEndOfFrame(Behaviour? owner, Action action)
    {
        var call = new ScheduledCall(owner, action, WaitKind.EndOfFrame) { DuePass = _endOfFramePasses + 1 };
        return Add(_endOfFrameCalls, call);
    }

    /// <summary>
    /// Calls <paramref name="action"/> after <paramref name="firstDelay"/> seconds and then every
    /// <paramref name="interval"/> seconds (at most once a frame; 0 means every frame) until
    /// cancelled, on game time or on real time when <paramref name="unscaled"/>.
    /// </summary>
    public ScheduledCall Repeat(Behaviour? owner, string name, float firstDelay, float interval, Action action, bool unscaled = false)
    {
        var call = new ScheduledCall(owner, action, WaitKind.Seconds)
        {
            Name = name,
            Unscaled = unscaled,
            Repeats = true,
            Interval = Math.Max(0f, interval),
        };
        call.Deadline = Now(unscaled) + firstDelay;
        call.DueFrame = _world.Clock.FrameCount + 1;
        return Add(_calls, call);
    }

    /// <summary>Cancels every repeating call of that owner with that name; returns how many.</summary>
    public int CancelRepeat(Behaviour? owner, string name)
    {
        int cancelled = 0;
        foreach (var call in _calls)
        {
            if (!IsRepeat(call, owner, name)) continue;
            call.Cancel();
            cancelled++;
        }
        return cancelled;
    }

    /// <summary>True while a repeating call of that owner with that name is waiting.</summary>
    public bool IsRepeating(Behaviour? owner, string name)
    {
        foreach (var call in _calls)
            if (IsRepeat(call, owner, name)) return true;
        return false;
    }

    /// <summary>
    /// Starts a routine: its first step runs at once, before this returns; each later step runs
    /// when what it yielded has passed (a <see cref="Wait"/>, or null for the next frame).
    /// </summary>
    public Routine StartRoutine(Behaviour? owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (owner is { IsDestroyed: true })
        {
            routine.State = ScheduleState.Cancelled;
            return routine;
        }
        Step(routine);
        if (routine.IsRunning) _routines.Add(routine);
        return routine;
    }

    internal void RunDue()
    {
        int frame = _world.Clock.FrameCount;
        _calls.RemoveAll(static c => !c.IsWaiting);
        int count = _calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = _calls[i];
            if (call.IsWaiting && frame >= call.DueFrame && IsTimeUp(call.Kind, call.Unscaled, call.Deadline)) Run(call);
        }

        _routines.RemoveAll(static r => !r.IsRunning);
        count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.Kind != WaitKind.EndOfFrame && frame >= routine.DueFrame
                && IsTimeUp(routine.Kind, routine.Unscaled, routine.Deadline))
                Step(routine);
        }
    }

    internal void RunEndOfFrame()
    {
        int pass = ++_endOfFramePasses;
        _endOfFrameCalls.RemoveAll(static c => !c.IsWaiting);
        int count = _endOfFrameCalls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = _endOfFrameCalls[i];
            if (call.IsWaiting && call.DuePass <= pass) Run(call);
        }
    }

    internal void RunAfterDraw()
    {
        int pass = ++_afterDrawPasses;
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning && routine.Kind == WaitKind.EndOfFrame && routine.DuePass <= pass) Step(routine);
        }
    }

    internal void CancelOwnedBy(Behaviour owner)
    {
        foreach (var call in _calls)
            if (call.Owner == owner) call.Cancel();
        foreach (var call in _endOfFrameCalls)
            if (call.Owner == owner) call.Cancel();
        foreach (var routine in _routines)
            if (routine.Owner == owner) routine.Cancel();
    }

    internal void CancelAll()
    {
        foreach (var call in _calls) call.Cancel();
        foreach (var call in _endOfFrameCalls) call.Cancel();
        foreach (var routine in _routines) routine.Cancel();
    }

    private static bool IsRepeat(ScheduledCall call, Behaviour? owner, string name) =>
        call.Repeats && call.IsWaiting && call.Owner == owner && string.Equals(call.Name, name, StringComparison.Ordinal);

    private ScheduledCall Add(List<ScheduledCall> list, ScheduledCall call)
    {
        if (call.Owner is { IsDestroyed: true }) call.State = ScheduleState.Cancelled;
        else list.Add(call);
        return call;
    }

    private double Now(bool unscaled) => unscaled ? _world.Clock.UnscaledTimeExact : _world.Clock.TimeExact;

    private bool IsTimeUp(WaitKind kind, bool unscaled, double deadline) =>
        kind != WaitKind.Seconds || Now(unscaled) + Epsilon >= deadline;

    private void Run(ScheduledCall call)
    {
        // The state moves on before the call, so that a call cancelling itself stays cancelled.
        if (call.Repeats)
        {
            call.Deadline += call.Interval;
            call.DueFrame = _world.Clock.FrameCount + 1;
        }
        else
        {
            call.State = ScheduleState.Done;
        }

        try
        {
            call.Action();
        }
        catch (Exception e)
        {
            if (!call.Repeats) call.State = ScheduleState.Failed;
            _world.Log.Exception($"Scheduled call on {OwnerName(call.Owner)}", e);
        }
    }

    private void Step(Routine routine)
    {
        try
        {
            bool more = routine.Steps.MoveNext();
            if (!routine.IsRunning) return;
            if (!more)
            {
                routine.State = ScheduleState.Done;
                return;
            }
            WaitFor(routine, routine.Steps.Current);
        }
        catch (Exception e)
        {
            routine.State = ScheduleState.Failed;
            _world.Log.Exception($"Routine on {OwnerName(routine.Owner)}", e);
        }
    }

    private void WaitFor(Routine routine, object? yielded)
    {
        var wait = yielded switch
        {
            null => Wait.NextFrame,
            Wait w => w,
            _ => throw new InvalidOperationException($"A routine yielded {yielded}, which it cannot wait for; yield a Wait or null."),
        };
        routine.Kind = wait.Kind;
        routine.Unscaled = wait.Unscaled;
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
                routine.Deadline = Now(wait.Unscaled) + wait.Seconds;
                routine.DueFrame = _world.Clock.FrameCount + 1;
                break;
            case WaitKind.Frames:
                routine.DueFrame = _world.Clock.FrameCount + wait.FrameCount;
                break;
            case WaitKind.EndOfFrame:
                routine.DuePass = _afterDrawPasses + 1;
                break;
        }
    }

    private static string OwnerName(Behaviour? owner) => owner == null ? "the world" : $"'{owner.SceneObject.Path}'";
}
