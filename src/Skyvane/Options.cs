namespace Skyvane;

/// <summary>What the command line asked for; <see cref="CommandLine"/> fills it, the hosts read it.</summary>
public sealed record Options
{
    /// <summary>Frames the headless host runs when --frames is not given.</summary>
    public const int DefaultHeadlessFrames = 600;

    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; null runs the window until it is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Seed of the game's random source; null lets the host choose.</summary>
    public int? Seed { get; init; }

    public string? DataDir { get; init; }

    /// <summary>PNG file the window saves its last frame to.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Any logged error makes the exit code non-zero.</summary>
    public bool Strict { get; init; }

    public bool Dev { get; init; }
}
