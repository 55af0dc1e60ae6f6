namespace Skyvane.Engine.Tests;

/// <summary>A clock stopped at one instant, for file names and log stamps.</summary>
internal sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public static readonly FixedTime Default = new(new DateTimeOffset(2026, 3, 4, 5, 6, 7, 890, TimeSpan.Zero));

    public override DateTimeOffset GetUtcNow() => now;
}
