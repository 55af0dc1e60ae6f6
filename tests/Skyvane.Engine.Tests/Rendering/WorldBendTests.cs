/*
 * Pins down the formula that lowers points with distance ahead of the camera: GroundAxis flattens
 * the view direction, and Apply measures the distance along it and changes only y.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.Tests.Rendering;

public class WorldBendTests
{
    /// <summary>
    /// The last row fixes the scale: 10.8 / (0.36 * 100²) = 0.003, so a point 10 ahead drops by
    /// 0.108, and equally one 10 behind.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 0f, -0.36f * WorldBend.Scale * 100f)]
    [InlineData(-10f, 0f, -0.36f * WorldBend.Scale * 100f)]
    [InlineData(10f, 25f, -0.36f * WorldBend.Scale * 100f)] // sideways distance does not count
    [InlineData(100f, 0f, -10.8f)]
    public void Points_drop_with_the_square_of_their_distance_ahead(float ahead, float sideways, float expectedDrop)
    {
        var camera = new Vector3(5f, 3f, 1f);
        var axis = WorldBend.GroundAxis(new Vector3(1f, -0.4f, 0f));
        var point = camera + new Vector3(ahead, -3f, sideways);
        var bent = WorldBend.Apply(point, camera, axis, -0.36f);
        Assert.Equal(point.X, bent.X);
        Assert.Equal(point.Z, bent.Z);
        Assert.Equal(expectedDrop, bent.Y - point.Y, 3);
    }

    [Fact]
    public void A_camera_looking_straight_down_bends_nothing()
    {
        Assert.Equal(Vector2.Zero, WorldBend.GroundAxis(-Vector3.UnitY));
        var point = new Vector3(50f, 0f, 0f);
        Assert.Equal(point, WorldBend.Apply(point, Vector3.Zero, Vector2.Zero, -0.36f));
    }
}
