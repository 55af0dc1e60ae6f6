using Skyvane.Engine.Scene;
using Skyvane.Game;

namespace Skyvane.Bench.Micro;

/// <summary>A scene built by a function, for the benchmarks that need only engine parts.</summary>
internal sealed class SceneOf(Action<World> build) : ISceneBuilder
{
    public void Build(World world) => build(world);
}
