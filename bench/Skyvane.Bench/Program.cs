using System.Diagnostics;
using Skyvane;
using Skyvane.Game.Showcase;
using Skyvane.Headless;

// Headless frames per second of the showcase: a warm-up, then the best of a few timed rounds,
// so a busy moment on the machine does not count against the frame loop.
const int WarmUpFrames = 600;
const int FramesPerRound = 6000;
const int Rounds = 5;

var host = new HeadlessHost(new Options { Headless = true }, new ShowcaseScene(), TextWriter.Null);
for (int i = 0; i < WarmUpFrames; i++) host.RunFrame();

double best = 0;
for (int round = 0; round < Rounds; round++)
{
    var watch = Stopwatch.StartNew();
    for (int i = 0; i < FramesPerRound; i++) host.RunFrame();
    double fps = FramesPerRound / watch.Elapsed.TotalSeconds;
    best = Math.Max(best, fps);
    Console.WriteLine($"round {round + 1}: {fps:F0} frames/s");
}
Console.WriteLine($"showcase, headless: {best:F0} frames/s ({1000.0 / best:F4} ms a frame)");
