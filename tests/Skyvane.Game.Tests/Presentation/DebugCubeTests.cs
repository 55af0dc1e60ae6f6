/*
 * Creates two debug cubes through the static helper and checks the first one's place, scale and
 * colour under the holder, then deletes them all and expects the holder to be empty.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Presentation;

public sealed class DebugCubeTests
{
    [Fact]
    public void Debug_cubes_stand_small_and_coloured_where_asked_under_the_holder_until_all_are_deleted()
    {
        using var game = new GameHarness();
        var holder = Helper.Instance!.debugCubeHolder;
        Assert.Equal("Debug Cube Holder", holder.SceneObject.Name);
        Assert.Same(Helper.Instance.Transform, holder.Parent);

        Helper.CreateDebugCube(new Vector3(12f, 3f, -1f), Color.FromHex("#FF0000"));
        Helper.CreateDebugCube(new Vector3(40f, 0f, 0f), Color.FromHex("#00FF00"));
        Assert.Equal(2, holder.ChildCount);
        var cube = holder.GetChild(0);
        Assert.Equal(new Vector3(12f, 3f, -1f), cube.Position);
        Assert.Equal(new Vector3(0.1f), cube.LocalScale);
        Assert.Equal(Color.FromHex("#FF0000"), cube.SceneObject.GetComponent<MeshRenderer>()!.Material.Color);

        Helper.DeleteAllDebugCubes();
        // The count is read only after a frame has run, which leaves room for destruction that
        // completes with the frame.
        game.RunFrames(1);
        Assert.Equal(0, holder.ChildCount);
    }
}
