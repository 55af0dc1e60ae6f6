using System.Numerics;
using BenchmarkDotNet.Attributes;
using Skyvane.Engine.Physics;

namespace Skyvane.Bench.Micro;

/// <summary>
/// One fixed physics step of a scene as busy as a crash: a ragdoll's worth of boxes tumbling onto
/// a ground and each other. A frame of 0.02 s runs exactly one step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmark
{
    private const int Bodies = 64, Steps = 200;
    private BenchSession? _session;

    [IterationSetup]
    public void Start()
    {
        _session = new BenchSession(new SceneOf(world =>
        {
            var ground = world.CreateObject("ground");
            ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            for (int i = 0; i < Bodies; i++)
            {
                var box = world.CreateObject("box " + i);
                box.Transform.Position = new Vector3(i % 4 * 0.6f, 1f + i / 4 * 0.6f, i % 3 * 0.3f);
                box.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
                box.AddComponent<RigidBody>();
            }
        }));
        _session.Host.World.Clock.FixedDeltaTime = 1f / 60f;
        _session.Frames(10);
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void Step() => _session!.Frames(Steps);

    [IterationCleanup]
    public void Stop() => _session?.Dispose();
}
