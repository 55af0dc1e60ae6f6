using Skyvane.Engine.Scene;

namespace Skyvane.Game;

/// <summary>Fills an empty world with a whole scene; the hosts call it once, before the world starts.</summary>
public interface ISceneBuilder
{
    void Build(World world);
}
