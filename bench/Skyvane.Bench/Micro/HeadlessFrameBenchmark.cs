using BenchmarkDotNet.Attributes;

namespace Skyvane.Bench.Micro;

/// <summary>
/// Frames of the game without a window, the built-in player playing perfectly: each iteration a
/// fresh install playing the same fixed stretch, past the title into the first runs.
/// </summary>
[MemoryDiagnoser]
public class HeadlessFrameBenchmark
{
    private const int Frames = 1200;
    private BenchSession? _session;

    [IterationSetup]
    public void Start()
    {
        _session = new BenchSession();
        _session.Frames(120); // past the loading cover
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => _session!.Frames(Frames);

    [IterationCleanup]
    public void Stop() => _session?.Dispose();
}
