namespace Skyvane.Engine.Scheduling;

/// <summary>Where a scheduled call or routine stands.</summary>
public enum ScheduleState
{
    /// <summary>Not yet run (or, for a repeating call or a routine, still going).</summary>
    Waiting,

    /// <summary>Ran to its end.</summary>
    Done,

    /// <summary>Cancelled by its handle, by name, or because its owner was destroyed; it never runs again.</summary>
    Cancelled,

    /// <summary>Threw; the exception was logged and it never runs again.</summary>
    Failed,
}
