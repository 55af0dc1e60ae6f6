using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Scheduling;

/// <summary>Timed calls, frame-delayed calls and routines. (Being built.)</summary>
public sealed class Scheduler
{
    private readonly World _world;

    internal Scheduler(World world) => _world = world;

    internal void RunDue() { }
    internal void RunEndOfFrame() { }
    internal void RunAfterDraw() { }
    internal void CancelOwnedBy(Behaviour owner) { }
}
