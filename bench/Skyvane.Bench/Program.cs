using System.Globalization;
using Skyvane.Bench;

// The benchmarks of the game, one command each (see the README):
//   headless                      level cycles of the built-in player without a window, fixed-length rounds
//   window [TURNS] [FRAMES] [MSAA] the window against a bare raylib program, in turns, under xvfb-run
//   micro [BenchmarkDotNet args]  a headless frame, a physics step, a tween batch and a UI layout pass
//   bare LIST FRAMES CSV MSAA      the bare raylib program itself, as the window benchmark runs it
int Number(int at, int fallback) => args.Length > at ? int.Parse(args[at], CultureInfo.InvariantCulture) : fallback;

return (args.Length > 0 ? args[0] : "headless") switch
{
    "headless" => HeadlessSpeed.Run(),
    "window" => WindowComparison.Run(turns: Number(1, 3), frames: Number(2, 600), msaa: Number(3, 4)),
    "micro" => MicroBenchmarks.Run(args[1..]),
    "bare" when args.Length == 5 => BareRaylib.Run(args[1], Number(2, 600), args[3], Number(4, 4)),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Skyvane.Bench [headless | window [TURNS] [FRAMES] [MSAA] | micro [BenchmarkDotNet options]]");
    return 2;
}
