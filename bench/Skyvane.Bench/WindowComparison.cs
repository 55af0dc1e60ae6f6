using System.Diagnostics;
using Skyvane.Desktop;

namespace Skyvane.Bench;

/// <summary>
/// The frame-time benchmark: the game's window under a virtual display, uncapped, with the
/// built-in player's perfect session, then the bare raylib program drawing the game's last frame
/// (its draw list), in turns so a busy moment on the machine falls on both; then the median and
/// 99th percentile frame of each and the game's over the bare one's.
/// </summary>
internal static class WindowComparison
{
    private const int WarmUpFrames = 60;

    public static int Run(int turns, int frames, int msaa)
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyvane-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string drawList = Path.Combine(folder, "draw-list.json");
        string here = AppContext.BaseDirectory;
        var gameTimes = new List<string>();
        var bareTimes = new List<string>();
        var gameStartups = new List<double>();
        var bareStartups = new List<double>();
        for (int turn = 1; turn <= turns; turn++)
        {
            string game = Path.Combine(folder, $"game-{turn}.csv");
            string data = Path.Combine(folder, $"data-{turn}");
            if (!UnderVirtualDisplay(Path.Combine(here, "Skyvane.dll"), "--frames", frames.ToString(), "--autoplay=perfect", "--uncapped", "--msaa", msaa.ToString(),
                    "--frame-times", game, "--draw-list", drawList, "--data-dir", data)) return 1;
            gameTimes.Add(game);
            string bare = Path.Combine(folder, $"bare-{turn}.csv");
            if (!UnderVirtualDisplay(Path.Combine(here, "Skyvane.Bench.dll"), out string bareOutput, "bare", drawList, frames.ToString(), bare, msaa.ToString())) return 1;
            bareTimes.Add(bare);
            var gameStart = StartupMs(File.ReadAllText(Path.Combine(data, Engine.Diagnostics.FileLogSink.FileName)));
            var bareStart = StartupMs(bareOutput);
            if (gameStart is { } g0) gameStartups.Add(g0);
            if (bareStart is { } b0) bareStartups.Add(b0);
            Console.WriteLine($"turn {turn} of {turns}: game {FrameStatistics.Of([game], WarmUpFrames)}, first frame after {gameStart:F0} ms; bare {FrameStatistics.Of([bare], WarmUpFrames)}, first frame after {bareStart:F0} ms");
        }
        var g = FrameStatistics.Of(gameTimes, WarmUpFrames);
        var b = FrameStatistics.Of(bareTimes, WarmUpFrames);
        Console.WriteLine($"window {msaa}x MSAA, {turns} turns of {frames} frames (the first {WarmUpFrames} of each left out); frame times in {folder}");
        Console.WriteLine($"game:  median {g.MedianMs:F2} ms, p99 {g.P99Ms:F2} ms");
        Console.WriteLine($"bare:  median {b.MedianMs:F2} ms, p99 {b.P99Ms:F2} ms");
        Console.WriteLine($"ratio: median {g.MedianMs / b.MedianMs:F2}x, p99 {g.P99Ms / b.P99Ms:F2}x");
        if (gameStartups.Count > 0 && bareStartups.Count > 0)
            Console.WriteLine($"first frame: game {gameStartups.Min():F0} ms, bare {bareStartups.Min():F0} ms after start (best of the turns), {gameStartups.Min() / bareStartups.Min():F2}x");
        return 0;
    }

    // The "First frame shown N ms" line of a log or an output.
    private static double? StartupMs(string text)
    {
        int at = text.IndexOf(StartupClock.LogPrefix, StringComparison.Ordinal);
        if (at < 0) return null;
        var words = text[(at + StartupClock.LogPrefix.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return double.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static bool UnderVirtualDisplay(string program, params string[] arguments) => UnderVirtualDisplay(program, out _, arguments);

    private static bool UnderVirtualDisplay(string program, out string output, params string[] arguments)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", "dotnet", program, .. arguments]) start.ArgumentList.Add(a);
        output = "";
        Process? process;
        try
        {
            process = Process.Start(start);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("xvfb-run is not installed (apt-get install xvfb); the window benchmark needs it.");
            return false;
        }
        if (process == null) return false;
        var standardOutput = process.StandardOutput.ReadToEndAsync();
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        output = standardOutput.Result;
        if (process.ExitCode == 0) return true;
        Console.Error.WriteLine($"{Path.GetFileName(program)} {string.Join(' ', arguments)} failed with exit code {process.ExitCode}:\n{output}{error}");
        return false;
    }
}
