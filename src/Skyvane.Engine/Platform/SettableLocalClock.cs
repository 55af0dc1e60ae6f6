namespace Skyvane.Engine.Platform;

/// <summary>A local clock that shows a set time, moved by hand; tests and the headless host use it.</summary>
public sealed class SettableLocalClock : ILocalClock
{
    public SettableLocalClock(DateTime start) => Now = start;

    public DateTime Now { get; set; }

    public void Advance(TimeSpan span) => Now += span;
}
