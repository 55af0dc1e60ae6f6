/*
 * Checks the camera's projection and its mapping of world points to picture positions, using a
 * camera that looks along +x. Picture coordinates start at the top left with y growing downwards,
 * so a point higher in the world gets a smaller y. Most tests compare sides or directions, not
 * exact pixels, which leaves the field of view free to change.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tests.Rendering;

public class CameraTests
{
    private const float Width = 540f, Height = 960f;

    // Looking down the track (+x) from a little above it, as the game's camera does.
    private static Camera TrackCamera()
    {
        var world = TestWorld.Create();
        var camera = world.CreateObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, 0f);
        // A yaw of 90° turns forward to +x, which puts the camera's right at -z; the placements
        // below rely on that.
        camera.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        return camera;
    }

    [Fact]
    public void Projection_maps_the_clip_planes_to_the_ends_of_the_depth_range()
    {
        var camera = TrackCamera();
        camera.NearClip = 0.5f;
        camera.FarClip = 200f;
        var projection = camera.ProjectionMatrix(Width / Height);
        // In view space the camera looks along -z, so a point on the near plane has z = -0.5.
        // Dividing by W afterwards gives a depth from -1 to 1.
        var near = Vector4.Transform(new Vector4(0f, 0f, -0.5f, 1f), projection);
        var far = Vector4.Transform(new Vector4(0f, 0f, -200f, 1f), projection);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }

    public static TheoryData<string, Vector3, int, int> Placements => new()
    {
        // name, offset from the camera, expected side (-1 left/top, 0 centre, 1 right/bottom) in x and y
        { "ahead", new Vector3(10f, 0f, 0f), 0, 0 },
        { "towards the camera's right", new Vector3(10f, 0f, -3f), 1, 0 },
        { "towards the camera's left", new Vector3(10f, 0f, 3f), -1, 0 },
        { "above", new Vector3(10f, 3f, 0f), 0, -1 },
        { "below", new Vector3(10f, -3f, 0f), 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Points_land_on_the_side_of_the_picture_they_lie_on(string name, Vector3 offset, int side, int height)
    {
        var camera = TrackCamera();
        Assert.True(camera.WorldToScreenPoint(camera.Transform.Position + offset, Width, Height, 0f, out var screen), name);
        Assert.Equal(side, Side(screen.X, Width));
        Assert.Equal(height, Side(screen.Y, Height));
    }

    [Fact]
    public void Right_of_the_picture_is_the_cameras_own_right()
    {
        var camera = TrackCamera();
        // Built from the transform's own axes instead of world coordinates, so a mirrored picture
        // fails here even if the placement table were mirrored too.
        var right = camera.Transform.Position + camera.Transform.Forward * 10f + camera.Transform.Right * 2f;
        camera.WorldToScreenPoint(right, Width, Height, 0f, out var screen);
        Assert.True(screen.X > Width / 2f);
    }

    [Fact]
    public void Points_behind_the_camera_have_no_place_on_the_picture()
    {
        var camera = TrackCamera();
        Assert.False(camera.WorldToScreenPoint(camera.Transform.Position - new Vector3(5f, 0f, 0f), Width, Height, 0f, out _));
    }

    [Fact]
    public void A_negative_bend_lowers_far_points_more_than_near_ones()
    {
        var camera = TrackCamera();
        // Projects the same point without and with the bend; a positive result means the bent
        // point sits lower in the picture.
        float Drop(float distance)
        {
            var point = new Vector3(distance, 0f, 0f);
            camera.WorldToScreenPoint(point, Width, Height, 0f, out var flat);
            camera.WorldToScreenPoint(point, Width, Height, -0.36f, out var bent);
            return bent.Y - flat.Y;
        }
        Assert.True(Drop(20f) > 0f);
        Assert.True(Drop(60f) > Drop(20f));
    }

    /// <summary>
    /// Anything within half a pixel of the middle counts as centre, which absorbs rounding: for a
    /// width of 540 that is between 269.5 and 270.5.
    /// </summary>
    private static int Side(float value, float size) => MathF.Abs(value - size / 2f) < 0.5f ? 0 : value < size / 2f ? -1 : 1;
}
