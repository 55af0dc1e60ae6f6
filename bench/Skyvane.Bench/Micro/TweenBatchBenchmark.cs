using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyvane.Engine.Tweening;

namespace Skyvane.Bench.Micro;

/// <summary>A frame of many tweens at once, as when windows, cards and coins all move: 500 objects each moving, turning and scaling back and forth.</summary>
[MemoryDiagnoser]
public class TweenBatchBenchmark
{
    private const int Objects = 500, Frames = 300;
    private BenchSession? _session;

    [GlobalSetup]
    public void Start()
    {
        _session = new BenchSession(new SceneOf(world =>
        {
            for (int i = 0; i < Objects; i++)
            {
                var t = world.CreateObject("mover " + i).Transform;
                t.MoveTo(new Vector3(i, 1f, 0f), 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
                t.ScaleTo(Vector3.One * 2f, 0.3f + i % 5 * 0.1f).SetLoops(-1, LoopType.Yoyo);
            }
        }));
        _session.Frames(10);
    }

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame() => _session!.Frames(Frames);

    [GlobalCleanup]
    public void Stop() => _session?.Dispose();
}
