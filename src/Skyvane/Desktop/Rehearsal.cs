using Skyvane.Game;
using Skyvane.Game.Autoplay;
using Skyvane.Headless;

namespace Skyvane.Desktop;

/// <summary>
/// Plays the game once without a window on a background thread while the window opens: the
/// built-in player runs, lands, collects the doubled payout, buys, then misses and crashes, in a
/// throwaway data folder. So the code of a landing, a crash and the windows between runs is
/// compiled before the player first meets it, and the window never stutters at those moments.
/// The session is its own scene on its own thread, so it shares nothing with the player's.
/// </summary>
internal static class Rehearsal
{
    private const int MaximumFrames = 20_000;

    public static Thread Start(Options options, Func<string, ISceneBuilder> makeScene)
    {
        var thread = new Thread(() => Play(options, makeScene))
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = "Rehearsal",
        };
        thread.Start();
        return thread;
    }

    private static void Play(Options options, Func<string, ISceneBuilder> makeScene)
    {
        string root = Path.Combine(Path.GetTempPath(), "skyvane-rehearsal");
        string data = Path.Combine(root, Guid.NewGuid().ToString("N"));
        try
        {
            RehearsalLeftovers.Clear(root, DateTime.UtcNow);
            var landing = new Options { Headless = true, DataDir = data, Lang = options.Lang, Autoplay = AutoplayMode.Perfect, Runs = 2, Collect = CollectChoice.Double, Buy = AutoplayBuy.Cheapest };
            PlaySession(landing, makeScene);
            PlaySession(landing with { Autoplay = AutoplayMode.Miss, Collect = CollectChoice.Plain, Buy = AutoplayBuy.None }, makeScene);
        }
        catch (Exception)
        {
            // A rehearsal only warms the program up; the player's own session reports its faults.
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static void PlaySession(Options options, Func<string, ISceneBuilder> makeScene)
    {
        using var host = new HeadlessHost(options, makeScene, TextWriter.Null);
        for (int frame = 0; frame < MaximumFrames && host.Autoplayer is not { IsDone: true }; frame++) host.RunFrame();
    }
}
