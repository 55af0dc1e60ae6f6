using Skyvane.Game.Autoplay;

namespace Skyvane.Replay;

/// <summary>The session a recording asks for: headless, with the recorded seed, clock, language and built-in player.</summary>
public static class ReplayOptions
{
    public static Options For(Options commandLine, RecordingHeader header) => commandLine with
    {
        Headless = true,
        Seed = header.Seed,
        ClockStart = header.LocalClock,
        Lang = header.Lang,
        Dev = header.Dev,
        Autoplay = header.Autoplay is { } mode ? Enum.Parse<AutoplayMode>(mode) : null,
        Runs = header.Runs,
        Collect = header.Collect is { } collect ? Enum.Parse<CollectChoice>(collect) : CollectChoice.Plain,
        Buy = header.Buy is { } buy ? Enum.Parse<AutoplayBuy>(buy) : AutoplayBuy.None,
        Objectives = header.Objectives is { } objectives ? Enum.Parse<AutoplayObjectives>(objectives) : AutoplayObjectives.Leave,
        Characters = header.Characters is { } characters ? Enum.Parse<AutoplayCharacters>(characters) : AutoplayCharacters.Leave,
        ConsoleCommands = header.Console,
    };

    public static RecordingHeader HeaderOf(Options options, int seed, DateTime localClock) => new()
    {
        Recording = RecordingHeader.Format,
        Seed = seed,
        LocalClock = localClock,
        Lang = options.Lang,
        Dev = options.Dev,
        Autoplay = options.Autoplay?.ToString(),
        Runs = options.Runs,
        Collect = options.Autoplay == null ? null : options.Collect.ToString(),
        Buy = options.Autoplay == null ? null : options.Buy.ToString(),
        Objectives = options.Autoplay == null ? null : options.Objectives.ToString(),
        Characters = options.Autoplay == null ? null : options.Characters.ToString(),
        Console = options.ConsoleCommands.ToArray(),
    };

    /// <summary>
    /// Lays the recording's starting files into the replay's data folder, which must hold no game
    /// files yet: a replay never overwrites a player's saves.
    /// </summary>
    /// <returns>Why the folder cannot be used, or null.</returns>
    public static string? PrepareDataFolder(string folder, RecordingHeader header)
    {
        foreach (string name in RecordingHeader.StartingFiles.Append("analytics.jsonl"))
            if (File.Exists(Path.Combine(folder, name))) return $"--replay needs a data folder without game files; {folder} has {name}.";
        // Names checked before anything is written, so a recording cannot reach outside the folder.
        if (header.Files.Keys.FirstOrDefault(name => !RecordingHeader.StartingFiles.Contains(name)) is { } stranger)
            return $"--replay: the recording names a file {stranger} that no session starts from.";
        foreach (var (name, text) in header.Files) File.WriteAllText(Path.Combine(folder, name), text);
        return null;
    }
}
