using System.Diagnostics;
using Skyvane;
using Skyvane.Game.Autoplay;
using Skyvane.Headless;

// Headless speed of the game: how long the built-in player's perfect level cycles (start tap,
// run, jump, landing, reset) take to simulate, and the frames per second while they run. The
// first cycles warm the program up; the best round counts, so a busy moment on the machine does
// not count against the frame loop.
const int WarmUpCycles = 1;
const int CyclesPerRound = 3;
const int Rounds = 3;

string data = Path.Combine(Path.GetTempPath(), "skyvane-bench", Guid.NewGuid().ToString("N"));
var options = new Options { Headless = true, DataDir = data, Autoplay = AutoplayMode.Perfect };
using var host = new HeadlessHost(options, Skyvane.Program.SceneFor(options), TextWriter.Null);
var player = host.Autoplayer!;

PlayCycles(WarmUpCycles);
double bestCycleSeconds = double.MaxValue, bestFps = 0;
for (int round = 0; round < Rounds; round++)
{
    int framesBefore = host.World.Clock.FrameCount;
    var watch = Stopwatch.StartNew();
    PlayCycles(CyclesPerRound);
    double seconds = watch.Elapsed.TotalSeconds;
    int frames = host.World.Clock.FrameCount - framesBefore;
    bestCycleSeconds = Math.Min(bestCycleSeconds, seconds / CyclesPerRound);
    bestFps = Math.Max(bestFps, frames / seconds);
    Console.WriteLine($"round {round + 1}: {seconds / CyclesPerRound * 1000:F1} ms a level cycle of {frames / CyclesPerRound} frames, {frames / seconds:F0} frames/s");
}

var last = player.Report.Runs[^1];
Console.WriteLine($"perfect level cycle, headless: {bestCycleSeconds * 1000:F1} ms ({bestFps:F0} frames/s); last run {last.Result}, {last.Taps.Count} taps, {last.Flips} flips, {last.FinalPoints} points");
try { Directory.Delete(data, recursive: true); } catch (IOException) { }

void PlayCycles(int cycles)
{
    int target = player.Recorder.CyclesCompleted + cycles;
    while (player.Recorder.CyclesCompleted < target)
    {
        if (player.IsDone) throw new InvalidOperationException("The built-in player stopped: the game did not come round to a new level.");
        host.RunFrame();
    }
}
