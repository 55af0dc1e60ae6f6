using BenchmarkDotNet.Running;
using Skyvane.Bench.Micro;

namespace Skyvane.Bench;

/// <summary>The BenchmarkDotNet benchmarks of the frame's parts; its own options (--filter, --job short) pass through.</summary>
internal static class MicroBenchmarks
{
    public static int Run(string[] args)
    {
        BenchmarkSwitcher.FromTypes([typeof(HeadlessFrameBenchmark), typeof(PhysicsStepBenchmark), typeof(TweenBatchBenchmark), typeof(UiLayoutBenchmark), typeof(PreferenceSaveBenchmark)]).Run(args);
        return 0;
    }
}
