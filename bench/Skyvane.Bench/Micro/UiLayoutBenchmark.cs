using BenchmarkDotNet.Attributes;

namespace Skyvane.Bench.Micro;

/// <summary>One layout pass of the game's whole UI between runs (the title, the upgrades panel, the money), as each frame lays it out before drawing.</summary>
[MemoryDiagnoser]
public class UiLayoutBenchmark
{
    private BenchSession? _session;

    [GlobalSetup]
    public void Start()
    {
        _session = new BenchSession();
        _session.Frames(120);
    }

    [Benchmark]
    public int Layout()
    {
        var ui = _session!.Host.World.UI;
        ui.Refresh();
        return ui.DrawItems.Length;
    }

    [GlobalCleanup]
    public void Stop() => _session?.Dispose();
}
