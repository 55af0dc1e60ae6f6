namespace Skyvane.Replay;

/// <summary>
/// What a recorded session started from: the seed, the local clock, the player's options, and the
/// data folder's files as they were before the game read them (absent files are left out).
/// </summary>
public sealed record RecordingHeader
{
    public const string Format = "skyvane-recording-1";

    /// <summary>The files of the data folder a session starts from.</summary>
    public static readonly string[] StartingFiles = ["prefs.json", "settings.json", "device-id"];

    /// <summary>The format the file is written in: <see cref="Format"/>; anything else is not a recording of ours.</summary>
    public string? Recording { get; init; }
    public int Seed { get; init; }
    public DateTime LocalClock { get; init; }
    public string? Lang { get; init; }
    public bool Dev { get; init; }
    public string? Autoplay { get; init; }
    public int? Runs { get; init; }
    public string? Collect { get; init; }
    public string? Buy { get; init; }
    public string? Objectives { get; init; }
    public string? Characters { get; init; }

    /// <summary>The debug-console commands the session applied once it had started.</summary>
    public string[] Console { get; init; } = [];
    public Dictionary<string, string> Files { get; init; } = new();
}
