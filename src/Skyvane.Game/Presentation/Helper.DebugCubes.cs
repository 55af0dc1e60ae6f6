using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;

namespace Skyvane.Game.Presentation;

// Small coloured cubes a developer drops into the world to see where a computed point lies.
public sealed partial class Helper
{
    public const float DEBUG_CUBE_SCALE = 0.1f;

    /// <summary>The parent of every debug cube, under the helper.</summary>
    public Transform debugCubeHolder = null!;

    protected override void OnCreated()
    {
        var holder = World.CreateObject("Debug Cube Holder");
        holder.Transform.SetParent(Transform);
        debugCubeHolder = holder.Transform;
    }

    public static void CreateDebugCube(Vector3 pos, Color color)
    {
        var helper = Require();
        var cube = helper.World.CreateObject("Debug Cube");
        cube.Transform.SetParent(helper.debugCubeHolder);
        cube.Transform.Position = pos;
        cube.Transform.LocalScale = new Vector3(DEBUG_CUBE_SCALE);
        var renderer = cube.AddComponent<MeshRenderer>();
        renderer.Mesh = PrimitiveMesh.Box;
        renderer.Material = new Material(color);
    }

    public static void DeleteAllDebugCubes()
    {
        var holder = Instance?.debugCubeHolder;
        if (holder == null) return;
        for (int i = holder.ChildCount - 1; i >= 0; i--) holder.GetChild(i).SceneObject.Destroy();
    }
}
