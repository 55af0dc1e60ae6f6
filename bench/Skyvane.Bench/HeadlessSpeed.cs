using System.Diagnostics;
using Skyvane.Game.Autoplay;
using Skyvane.Headless;

namespace Skyvane.Bench;

/// <summary>
/// Headless speed of the game: rounds of the same length, each a fresh install played by the
/// built-in player's perfect sessions for <see cref="RoundFrames"/> frames (the tutorial run,
/// then level cycles: start tap, run, jumps, landing, payout, reset), so every round does the very
/// same work. Warm-up rounds let the runtime optimise the program; the best of the rest counts,
/// so a busy moment on the machine does not count against the frame loop.
/// </summary>
internal static class HeadlessSpeed
{
    public const int RoundFrames = 3600;
    private const int Rounds = 5;
    private const int WarmUpRounds = 10;

    public static int Run()
    {
        // The runtime compiles the hot code again, optimised, some thousands of calls in, on a
        // thread of its own; a long session runs that code. The warm-up rounds play until it is
        // in place, and the first round's speed shows what a short session gets.
        double first = PlayRound().Seconds;
        for (int round = 1; round < WarmUpRounds; round++) PlayRound();
        Console.WriteLine($"warm-up: {WarmUpRounds} rounds, the first at {RoundFrames / first:F0} frames/s");
        double best = double.MaxValue;
        for (int round = 1; round <= Rounds; round++)
        {
            var (seconds, cycles) = PlayRound();
            best = Math.Min(best, seconds);
            Console.WriteLine($"round {round}: {RoundFrames} frames ({cycles} level cycles) in {seconds * 1000:F1} ms, {RoundFrames / seconds:F0} frames/s");
        }
        double played = RoundFrames / 60.0;
        Console.WriteLine($"headless, perfect play: {RoundFrames / best:F0} frames/s, {played / best:F0}x real time ({best / played * 12 * 1000:F1} ms for 12 s of play)");
        return 0;
    }

    private static (double Seconds, int Cycles) PlayRound()
    {
        string data = Path.Combine(Path.GetTempPath(), "skyvane-bench", Guid.NewGuid().ToString("N"));
        var options = new Options { Headless = true, DataDir = data, Autoplay = AutoplayMode.Perfect };
        try
        {
            using var host = new HeadlessHost(options, Skyvane.Program.SceneFor(options), TextWriter.Null);
            var watch = Stopwatch.StartNew();
            for (int frame = 0; frame < RoundFrames; frame++)
            {
                if (host.Autoplayer!.IsDone) throw new InvalidOperationException($"The built-in player stopped after {frame} frames.");
                host.RunFrame();
            }
            return (watch.Elapsed.TotalSeconds, host.Autoplayer!.Recorder.CyclesCompleted);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
