namespace Skyvane.Engine.Platform;

/// <summary>The machine's own local date and time; the window host's clock.</summary>
public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
