using System.Globalization;
using Skyvane.Desktop;
using Skyvane.Game;
using Skyvane.Game.Framework;
using Skyvane.Game.Scene;
using Skyvane.Headless;

namespace Skyvane;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args, Start);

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

    private static int Start(Options options)
    {
        if (!options.Headless) return new DesktopHost(options, SceneFor(options), Console.Error).Run();
        using var host = new HeadlessHost(options, SceneFor(options), Console.Error);
        return host.Run();
    }
}
