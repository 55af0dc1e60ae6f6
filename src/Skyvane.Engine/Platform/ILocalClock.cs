namespace Skyvane.Engine.Platform;

/// <summary>The local date and time, the one source game code reads it from.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}
