using System.Globalization;
using Skyvane.Desktop;
using Skyvane.Engine.Platform;
using Skyvane.Game;
using Skyvane.Game.Framework;
using Skyvane.Game.Scene;
using Skyvane.Headless;

namespace Skyvane;

public static class Program
{
    /// <summary>The exit code of a game that found its data folder in use by another.</summary>
    public const int DataFolderInUseExitCode = 2;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    internal static int Run(string[] args, TextWriter output, TextWriter error) =>
        CommandLine.Run(args, options => Start(options, error), output, error);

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
    private static string? SystemLanguage() => CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : null;

    // The data folder is settled before any window opens, so one that cannot be used costs one line, not a start.
    private static int Start(Options options, TextWriter error)
    {
        try
        {
            options = options with { DataDir = DataFolder.Prepare(options.DataDir) };
        }
        catch (DataFolderUnusableException e)
        {
            error.WriteLine(e.Message);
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
