using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Game.Objectives;

namespace Skyvane.Game.Scene;

/// <summary>
/// The free-spin marker on the landing island: a small reward wheel on a white post beside the
/// landing lane, six coloured spokes on a white rim round a golden hub, a red pointer on top. The
/// wheel faces the side-on shot of the landing and turns once reached.
/// </summary>
public static class SpinWheelUnlockBuilder
{
    /// <summary>Beside the lane, beyond the best-distance flag, so neither hides the other or the runner.</summary>
    public const float MARKER_Z = 4.6f;
    public const float POST_HEIGHT = 3.2f;
    public const float WHEEL_RADIUS = 1.5f;

    public static SpinWheelUnlock Build(World world, SpinWheelData? data)
    {
        var root = world.CreateObject("Spin Wheel Unlock");
        root.Transform.Position = new Vector3(0f, 0f, MARKER_Z);
        var view = world.CreateObject("Spin Wheel Marker", root.Transform);

        shape(view.Transform, "Post", PrimitiveMesh.Cylinder, Color.White, new Vector3(0f, POST_HEIGHT / 2f, 0f), new Vector3(0.22f, POST_HEIGHT / 2f, 0.22f));
        shape(view.Transform, "Foot", PrimitiveMesh.Cylinder, Palette.Coral, new Vector3(0f, 0.08f, 0f), new Vector3(1.1f, 0.08f, 1.1f));

        // The mount turns the wheel's face toward the side-on shot of the landing; the wheel
        // itself turns about its own x axis, which the mount lays across the track.
        var mount = world.CreateObject("Wheel Mount", view.Transform).Transform;
        mount.LocalPosition = new Vector3(0f, POST_HEIGHT + WHEEL_RADIUS * 0.35f, 0f);
        mount.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        var wheel = world.CreateObject("Wheel", mount).Transform;
        // A cylinder stands along y; laid along the wheel's x it faces the camera.
        var rim = shape(wheel, "Rim", PrimitiveMesh.Cylinder, Color.White, Vector3.Zero, new Vector3(WHEEL_RADIUS * 2f, 0.08f, WHEEL_RADIUS * 2f));
        rim.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var colours = SpinWheelBuilder.SegmentColors;
        for (int k = 0; k < colours.Length; k++)
        {
            var spoke = world.CreateObject("Spoke " + k, wheel).Transform;
            spoke.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, k * MathF.Tau / colours.Length);
            // Neighbours overlap near the hub; each stands a little nearer than the last, so they never fight over a pixel.
            float depth = -0.07f - 0.008f * k;
            shape(spoke, "Segment", PrimitiveMesh.Box, colours[k], new Vector3(depth, WHEEL_RADIUS * 0.5f, 0f), new Vector3(0.03f, WHEEL_RADIUS * 0.9f, WHEEL_RADIUS * 0.62f));
        }
        shape(wheel, "Hub", PrimitiveMesh.Sphere, Palette.Gold, new Vector3(-0.12f, 0f, 0f), new Vector3(0.6f));
        var pointer = shape(view.Transform, "Pointer", PrimitiveMesh.Box, Palette.Red, mount.LocalPosition + new Vector3(0f, WHEEL_RADIUS + 0.1f, -0.15f), new Vector3(0.45f, 0.45f, 0.12f));
        pointer.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);

        var marker = root.AddComponent<SpinWheelUnlock>();
        marker.view = view;
        marker.transWheel = wheel;
        if (data != null) marker.jumpForceLevels = data.jumpForceLevels;
        view.SetActive(false);
        return marker;
    }

    private static Transform shape(Transform parent, string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 scale)
    {
        var renderer = parent.World.CreateObject(name, parent).AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        return renderer.Transform;
    }
}
