using System.Globalization;
using Skyvane.Desktop;
using Skyvane.Engine.Platform;
using Skyvane.Game;
using Skyvane.Game.Framework;
using Skyvane.Game.Scene;
using Skyvane.Headless;
using Skyvane.Replay;
using Skyvane.Tools;

namespace Skyvane;

public static class Program
{
    /// <summary>The exit code of a game that found its data folder in use by another.</summary>
    public const int DataFolderInUseExitCode = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter error) =>
        ToolCommandLine.For(args) is { } tool
            ? ToolCommandLine.Run(tool(output, error), args[1..], output, error)
            : CommandLine.Run(args, options => Start(options, error), output, error);

    /// <summary>
    /// The one place that chooses the scene both hosts play: the game, its framework keeping its
    /// files in the data folder and speaking the language of --lang, else the system's.
    /// </summary>
    internal static Func<string, ISceneBuilder> SceneFor(Options options) => dataFolder => new GameScene(new FrameworkOptions
    {
        DataFolder = dataFolder,
        LanguageCode = options.Lang ?? SystemLanguage(),
    })
    {
        ConsoleCommands = options.ConsoleCommands,
    };

    // The invariant culture (LANG=C) names no language; the framework then uses its default.
    // A replay plays into a data folder of its own, laid out as the recording started, never over a player's saves.
    private static int Replay(Options options, TextWriter error)
    {
        Recording recording;
        try
        {
            recording = Recording.Read(options.Replay!);
            if (recording.CutShort) error.WriteLine($"--replay: the last line of {options.Replay} is cut short; replaying the {recording.Frames.Count} whole frames before it.");
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            error.WriteLine($"--replay: {e.Message}");
            return CommandLine.UsageExitCode;
        }
        try
        {
            options = ReplayOptions.For(options, recording.Header);
        }
        catch (ArgumentException)
        {
            error.WriteLine($"--replay: {options.Replay} names a built-in player this game does not have.");
            return CommandLine.UsageExitCode;
        }
        try
        {
            string folder = DataFolder.Prepare(options.DataDir ?? Directory.CreateTempSubdirectory("skyvane-replay-").FullName);
            if (ReplayOptions.PrepareDataFolder(folder, recording.Header) is { } problem)
            {
                error.WriteLine(problem);
                return CommandLine.UsageExitCode;
            }
            options = options with { DataDir = folder };
        }
        catch (DataFolderUnusableException e)
        {
            error.WriteLine(e.Message);
            return CommandLine.UsageExitCode;
        }
        try
        {
            using var host = new ReplayHost(options, recording, SceneFor(options), error);
            return host.Run();
        }
        catch (DataFolderInUseException e)
        {
            error.WriteLine($"skyvane: {e.Message}");
            return DataFolderInUseExitCode;
        }
        catch (InvalidDataException e)
        {
            error.WriteLine($"--replay: {e.Message}");
            return CommandLine.UsageExitCode;
        }
    }

    // Tried before the session starts, so a bad path costs one line rather than a session played for nothing.
    private static string? RecordingUnwritable(string path)
    {
        try
        {
            using (File.Create(path)) { }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }

    internal static string? SystemLanguage() => CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : null;

    // The data folder is settled before any window opens, so one that cannot be used costs one line, not a start.
    private static int Start(Options options, TextWriter error)
    {
        if (options.Replay != null) return Replay(options, error);
        try
        {
            options = options with { DataDir = DataFolder.Prepare(options.DataDir) };
        }
        catch (DataFolderUnusableException e)
        {
            error.WriteLine(e.Message);
            return CommandLine.UsageExitCode;
        }
        if (options.Record != null && RecordingUnwritable(options.Record) is { } why)
        {
            error.WriteLine($"--record: {options.Record} cannot be written: {why}");
            return CommandLine.UsageExitCode;
        }
        try
        {
            if (!options.Headless)
            {
                // Asked before the window opens, so a second game says why it stops without flashing one.
                DataFolderLock.Take(options.DataDir!).Dispose();
                return new DesktopHost(options, SceneFor(options), error).Run();
            }
            using var host = new HeadlessHost(options, SceneFor(options), error);
            return host.Run();
        }
        catch (DataFolderInUseException e)
        {
            error.WriteLine($"skyvane: {e.Message}");
            return DataFolderInUseExitCode;
        }
    }
}
