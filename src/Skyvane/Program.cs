using Skyvane.Desktop;
using Skyvane.Game;
using Skyvane.Game.Showcase;
using Skyvane.Headless;

namespace Skyvane;

public static class Program
{
    public static int Main(string[] args) => CommandLine.Run(args, Start);

    /// <summary>The one place that chooses the scene both hosts play: the showcase, until the game's own scene replaces it.</summary>
    internal static ISceneBuilder CreateScene() => new ShowcaseScene();

    private static int Start(Options options)
    {
        if (!options.Headless) return new DesktopHost(options, CreateScene(), Console.Error).Run();
        using var host = new HeadlessHost(options, CreateScene(), Console.Error);
        return host.Run();
    }
}
