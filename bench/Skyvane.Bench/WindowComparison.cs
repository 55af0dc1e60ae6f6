/*
 * Compares the game's frame times with those of a plain raylib program by starting both as child
 * processes and reading the files they leave behind. A first game run writes the draw lists of the
 * whole session; each turn then runs the game, the bare program on the last frame's list and the
 * bare program on the session's lists. Every child goes through UnderVirtualDisplay, and one that
 * fails ends the benchmark with exit code 1. FrameStatistics reduces the CSV files to medians and
 * 99th percentiles, while StartupMs picks the start-up time out of printed or logged text.
 */
using System.Diagnostics;
using Skyvane.Desktop;

namespace Skyvane.Bench;

/// <summary>
/// The frame-time benchmark: the game's window under a virtual display, uncapped, with the
/// built-in player's perfect session, then the bare raylib program twice: drawing the session's
/// last frame (its draw list) over and over, and drawing the whole session from the draw lists
/// of every fifth frame (taken once beforehand, in a run that is not timed; the session is the
/// same every time). In turns, so a busy moment on the machine falls on all three; then the
/// median and 99th percentile frame of each and the game's over each bare one's.
/// </summary>
internal static class WindowComparison
{
    /// <summary>
    /// Dropped from the front of each CSV, so a run needs more than 60 frames; with none left,
    /// FrameStatistics.Of throws.
    /// </summary>
    private const int WarmUpFrames = 60;
    /// <summary>
    /// BareRaylib spreads its frames evenly over the lists, so with 600 frames and 120 lists it
    /// draws each list five times and stays level with the game's own session.
    /// </summary>
    private const int SessionListEvery = 5;

    public static int Run(int turns, int frames, int msaa)
    {
        string folder = Path.Combine(Path.GetTempPath(), "skyvane-bench", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        string drawList = Path.Combine(folder, "draw-list.json");
        string sessionLists = Path.Combine(folder, "session-draw-lists.json");
        string here = AppContext.BaseDirectory;
        string game = Path.Combine(here, "Skyvane.dll");
        string[] session = ["--frames", frames.ToString(), "--autoplay=perfect", "--uncapped", "--msaa", msaa.ToString()];
        // Must finish before the turns, which all replay this one file. It has a data folder of
        // its own, so no turn starts from what this run saved.
        if (!UnderVirtualDisplay(game, [.. session, "--draw-list", sessionLists, "--draw-list-every", SessionListEvery.ToString(), "--data-dir", Path.Combine(folder, "data-lists")])) return 1;
        var gameTimes = new List<string>();
        var bareTimes = new List<string>();
        var sessionTimes = new List<string>();
        var gameStartups = new List<double>();
        var turnRatios = new List<double>();
        var bareStartups = new List<double>();
        for (int turn = 1; turn <= turns; turn++)
        {
            string gameCsv = Path.Combine(folder, $"game-{turn}.csv");
            string data = Path.Combine(folder, $"data-{turn}");
            // Has to come before the bare run below, which reads the draw list written here. The
            // data folder is new for each turn, so the log read later holds this run's start-up
            // line only.
            if (!UnderVirtualDisplay(game, [.. session, "--frame-times", gameCsv, "--draw-list", drawList, "--data-dir", data])) return 1;
            gameTimes.Add(gameCsv);
            string bare = Path.Combine(folder, $"bare-{turn}.csv");
            if (!UnderVirtualDisplay(Path.Combine(here, "Skyvane.Bench.dll"), out string bareOutput, "bare", drawList, frames.ToString(), bare, msaa.ToString())) return 1;
            bareTimes.Add(bare);
            string bareSession = Path.Combine(folder, $"bare-session-{turn}.csv");
            if (!UnderVirtualDisplay(Path.Combine(here, "Skyvane.Bench.dll"), "bare", sessionLists, frames.ToString(), bareSession, msaa.ToString())) return 1;
            sessionTimes.Add(bareSession);
            // The game's start-up time is taken from its log file, the bare program's from its
            // standard output.
            var gameStart = StartupMs(File.ReadAllText(Path.Combine(data, Engine.Diagnostics.FileLogSink.FileName)));
            var bareStart = StartupMs(bareOutput);
            // A start-up time that was not found is left out, so these lists can be shorter than
            // the number of turns.
            if (gameStart is { } g0) gameStartups.Add(g0);
            if (bareStart is { } b0) bareStartups.Add(b0);
            var turnGame = FrameStatistics.Of([gameCsv], WarmUpFrames);
            var turnSession = FrameStatistics.Of([bareSession], WarmUpFrames);
            // Compares two runs of the same turn; the lowest and highest of these ratios show in
            // the report how far the result varies.
            turnRatios.Add(turnGame.MedianMs / turnSession.MedianMs);
            Console.WriteLine($"turn {turn} of {turns}: game {turnGame}, first frame after {gameStart:F0} ms; " +
                $"bare (last frame) {FrameStatistics.Of([bare], WarmUpFrames)}, first frame after {bareStart:F0} ms; bare (session) {turnSession}; median ratio to the session {turnRatios[^1]:F2}x");
        }
        // Pools the frames of all turns before ranking them, rather than averaging the turns: 3
        // turns of 600 frames give 3 × 540 = 1620 totals.
        var g = FrameStatistics.Of(gameTimes, WarmUpFrames);
        var b = FrameStatistics.Of(bareTimes, WarmUpFrames);
        var s = FrameStatistics.Of(sessionTimes, WarmUpFrames);
        Console.WriteLine($"window {msaa}x MSAA, {turns} turns of {frames} frames (the first {WarmUpFrames} of each left out); frame times in {folder}");
        Console.WriteLine($"game:                median {g.MedianMs:F2} ms, p99 {g.P99Ms:F2} ms");
        Console.WriteLine($"bare, last frame:    median {b.MedianMs:F2} ms, p99 {b.P99Ms:F2} ms");
        Console.WriteLine($"bare, whole session: median {s.MedianMs:F2} ms, p99 {s.P99Ms:F2} ms (every {SessionListEvery}th frame's draw list)");
        Console.WriteLine($"ratio to last frame:    median {g.MedianMs / b.MedianMs:F2}x, p99 {g.P99Ms / b.P99Ms:F2}x");
        Console.WriteLine($"ratio to whole session: median {g.MedianMs / s.MedianMs:F2}x, p99 {g.P99Ms / s.P99Ms:F2}x (turn by turn, the median's from {turnRatios.Min():F2}x to {turnRatios.Max():F2}x)");
        // Min throws on an empty list, so this line is printed only when both programs reported a
        // start-up time.
        if (gameStartups.Count > 0 && bareStartups.Count > 0)
            Console.WriteLine($"first frame: game {gameStartups.Min():F0} ms, bare {bareStartups.Min():F0} ms after start (best of the turns), {gameStartups.Min() / bareStartups.Min():F2}x");
        return 0;
    }

    // The "First frame shown N ms" line of a log or an output.
    private static double? StartupMs(string text)
    {
        int at = text.IndexOf(StartupClock.LogPrefix, StringComparison.Ordinal);
        if (at < 0) return null;
        // The number is the first word after the prefix; whatever follows it is ignored.
        var words = text[(at + StartupClock.LogPrefix.Length)..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return double.Parse(words[0], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static bool UnderVirtualDisplay(string program, params string[] arguments) => UnderVirtualDisplay(program, out _, arguments);

    private static bool UnderVirtualDisplay(string program, out string output, params string[] arguments)
    {
        var start = new ProcessStartInfo("xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
        // With -a, xvfb-run picks a free display number itself; -s hands the screen size to the X
        // server.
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
        // Standard output is read in the background while standard error is read here. Reading one
        // to its end before the other could hang, with the child blocked on a full pipe.
        var standardOutput = process.StandardOutput.ReadToEndAsync();
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        output = standardOutput.Result;
        // xvfb-run passes on the exit code of the program it ran, so a bare run whose window did
        // not open, which returns 1, counts as failed here.
        if (process.ExitCode == 0) return true;
        Console.Error.WriteLine($"{Path.GetFileName(program)} {string.Join(' ', arguments)} failed with exit code {process.ExitCode}:\n{output}{error}");
        return false;
    }
}
