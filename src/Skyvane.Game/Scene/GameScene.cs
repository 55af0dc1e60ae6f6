using Skyvane.Engine.Scene;
using Skyvane.Game.Assets.Fonts;
using Skyvane.Game.Core;
using Skyvane.Game.Framework;

namespace Skyvane.Game.Scene;

/// <summary>
/// Builds the whole game scene, in the order its start-up needs: the framework first, then the
/// world, the views, and every controller with its references set. Nothing in the scene builds
/// itself; whatever a behaviour reads, this sets.
/// </summary>
public sealed class GameScene : ISceneBuilder
{
    public GameScene(GameAssets assets) => Assets = assets;

    public GameAssets Assets { get; }

    public void Build(World world)
    {
        world.UI.DefaultFont = GameFont.Load();
        var markers = new List<ActionMarker>();
        var gameController = world.CreateObject("GameController").AddComponent<GameController>();
        gameController.actionMarkers = markers;
        world.CreateObject("BootstrapInit").AddComponent<BootstrapInit>();
    }
}
