using Skyvane.Engine.Scene;

namespace Skyvane.Game.Tests.Hosts;

/// <summary>A scene made by a few lines of a test.</summary>
internal sealed class SceneOf(Action<World> build) : ISceneBuilder
{
    public void Build(World world) => build(world);
}
