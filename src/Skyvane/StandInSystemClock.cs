using Skyvane.Engine.Platform;

namespace Skyvane;

/// <summary>The machine's local date and time for the window; a stand-in until the platform layer's own clock is wired in.</summary>
internal sealed class StandInSystemClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
