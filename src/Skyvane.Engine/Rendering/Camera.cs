using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Rendering;

/// <summary>
/// Looks along its object's forward (+z) with its object's up, and its object's right on the right
/// of the picture. Draws to the screen, or into <see cref="TargetTexture"/> when one is set (shown
/// by a UI image). Cameras draw in ascending <see cref="Depth"/>, each only the objects whose
/// layer is in its <see cref="CullingMask"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public float Depth { get; set; }
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>The layers this camera draws, bit n for <see cref="SceneObject.Layer"/> n; every layer by default.</summary>
    public uint CullingMask { get; set; } = uint.MaxValue;

    /// <summary>Whether <paramref name="obj"/>'s layer is one this camera draws.</summary>
    public bool Draws(SceneObject obj) => (CullingMask & LayerBit(obj.Layer)) != 0;

    /// <summary>The <see cref="CullingMask"/> bit of a layer from 0 to 31.</summary>
    public static uint LayerBit(int layer) =>
        layer is >= 0 and < 32 ? 1u << layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");

    /// <summary>Solid background for a camera that draws into a texture; the screen camera draws the sky.</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;

    /// <summary>
    /// World to view space (row vectors, as System.Numerics multiplies): x right, y up, and the
    /// camera looking down view -z, the convention the projection expects.
    /// </summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            Vector3 eye = t.Position, right = t.Right, up = t.Up, forward = t.Forward;
            return new Matrix4x4(
                right.X, up.X, -forward.X, 0f,
                right.Y, up.Y, -forward.Y, 0f,
                right.Z, up.Z, -forward.Z, 0f,
                -Vector3.Dot(eye, right), -Vector3.Dot(eye, up), Vector3.Dot(eye, forward), 1f);
        }
    }

    /// <summary>View to clip space for a picture of that width/height ratio; depth maps to -1 at the near clip and +1 at the far clip.</summary>
    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        float f = 1f / MathF.Tan(FieldOfView * Euler.Deg2Rad * 0.5f);
        float n = NearClip, far = FarClip;
        return new Matrix4x4(
            f / aspect, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, (far + n) / (n - far), -1f,
            0f, 0f, 2f * far * n / (n - far), 0f);
    }

    /// <summary>
    /// Where a world point shows on a picture of <paramref name="width"/> × <paramref name="height"/>
    /// pixels (origin top left), with the world bent by <paramref name="bend"/>; false when the
    /// point lies behind the camera.
    /// </summary>
    public bool WorldToScreenPoint(Vector3 world, float width, float height, float bend, out Vector2 screen)
    {
        var bent = WorldBend.Apply(world, Transform.Position, WorldBend.GroundAxis(Transform.Forward), bend);
        var clip = Vector4.Transform(new Vector4(bent, 1f), ViewMatrix * ProjectionMatrix(width / height));
        if (clip.W <= 1e-6f)
        {
            screen = default;
            return false;
        }
        screen = new Vector2((clip.X / clip.W * 0.5f + 0.5f) * width, (0.5f - clip.Y / clip.W * 0.5f) * height);
        return true;
    }
}
