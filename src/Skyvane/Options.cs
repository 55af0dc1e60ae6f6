using Skyvane.Game.Autoplay;

namespace Skyvane;

/// <summary>What the command line asked for; <see cref="CommandLine"/> fills it, the hosts read it.</summary>
public sealed record Options
{
    /// <summary>Frames the headless host runs when --frames is not given and nothing else says when to stop.</summary>
    public const int DefaultHeadlessFrames = 600;

    /// <summary>Samples per pixel of the window's picture when --msaa does not say.</summary>
    public const int DefaultMsaa = 4;

    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; null runs the window until it is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Seed of the game's random source; null lets the host choose.</summary>
    public int? Seed { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The window's size in pixels when it opens; null for the default portrait window.</summary>
    public System.Drawing.Size? WindowSize { get; init; }

    /// <summary>PNG file the window saves its last frame to.</summary>
    public string? Screenshot { get; init; }

    /// <summary>Frames (counted from 1) the window also saves, beside <see cref="Screenshot"/>, ascending; null for none.</summary>
    public IReadOnlyList<int>? ScreenshotAt { get; init; }

    /// <summary>Any logged error makes the exit code non-zero.</summary>
    public bool Strict { get; init; }

    public bool Dev { get; init; }

    /// <summary>The built-in player plays instead of the mouse and keyboard; null for a person.</summary>
    public AutoplayMode? Autoplay { get; init; }

    /// <summary>How the built-in player collects each payout.</summary>
    public CollectChoice Collect { get; init; }

    /// <summary>What the built-in player buys between runs.</summary>
    public AutoplayBuy Buy { get; init; }

    /// <summary>Whether the built-in player claims completed objectives and spins the reward wheel.</summary>
    public AutoplayObjectives Objectives { get; init; }

    /// <summary>Whether the built-in player buys and wears characters.</summary>
    public AutoplayCharacters Characters { get; init; }

    /// <summary>Level cycles the built-in player plays before the program quits; null plays until the frames run out.</summary>
    public int? Runs { get; init; }

    /// <summary>JSON file the built-in player's report is written to when the program quits.</summary>
    public string? Report { get; init; }

    /// <summary>The player's language ("de", "pt-BR"); null takes the system's.</summary>
    public string? Lang { get; init; }

    /// <summary>CSV file the window writes its frame times to when it closes; null for none.</summary>
    public string? FrameTimes { get; init; }

    /// <summary>The window runs its frames back to back, ignoring the screen's target frame rate.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Samples per pixel of the window's picture: 0 (none), 2, 4 or 8.</summary>
    public int Msaa { get; init; } = DefaultMsaa;

    /// <summary>JSON file the window writes its last frame's draw list to; null for none.</summary>
    public string? DrawList { get; init; }

    /// <summary>With <see cref="DrawList"/>: the draw lists of every this many frames of the session go to it instead; null for the last frame only.</summary>
    public int? DrawListEvery { get; init; }

    /// <summary>Debug-console commands applied in order once the game has started; developers only.</summary>
    public IReadOnlyList<string> ConsoleCommands { get; init; } = [];

    /// <summary>File the session is recorded to, for --replay.</summary>
    public string? Record { get; init; }

    /// <summary>A recording to play back headless.</summary>
    public string? Replay { get; init; }

    /// <summary>The local date and time the session starts at, when a replay sets it; null lets the host choose.</summary>
    public DateTime? ClockStart { get; init; }
}
