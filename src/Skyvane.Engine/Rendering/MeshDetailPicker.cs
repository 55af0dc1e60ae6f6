using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Rendering;

/// <summary>
/// Picks each round renderer's <see cref="MeshDetail"/> for one camera from how large it shows:
/// its radius (the largest of its axes, so never too small) over its depth in front of the
/// camera, in pixels of the picture's height. A shape reaching the near clip is drawn fine.
/// </summary>
public sealed class MeshDetailPicker
{
    private Vector3 _eye, _forward;
    private float _pixelsPerUnitAtUnitDepth, _nearClip;

    /// <summary>Aims the picker as <paramref name="camera"/> sees a picture <paramref name="pictureHeight"/> pixels high.</summary>
    public void Aim(Camera camera, float pictureHeight)
    {
        _eye = camera.Transform.Position;
        _forward = camera.Transform.Forward;
        _pixelsPerUnitAtUnitDepth = pictureHeight * 0.5f / MathF.Tan(camera.FieldOfView * Euler.Deg2Rad * 0.5f);
        _nearClip = camera.NearClip;
    }

    public MeshDetail For(MeshRenderer renderer)
    {
        if (!MeshDetails.Varies(renderer.Mesh)) return MeshDetail.Fine;
        var toWorld = renderer.Transform.LocalToWorld;
        float radius = 0.5f * LargestAxis(toWorld);
        float depth = Vector3.Dot(toWorld.Translation - _eye, _forward) - radius;
        if (depth <= _nearClip) return MeshDetail.Fine;
        return MeshDetails.ForRadius(radius * _pixelsPerUnitAtUnitDepth / depth);
    }

    /// <summary>The length of the longest of the matrix's three axes: how much it stretches a shape at most.</summary>
    public static float LargestAxis(in Matrix4x4 toWorld) => MathF.Sqrt(MathF.Max(
        new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).LengthSquared(),
        MathF.Max(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).LengthSquared(), new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).LengthSquared())));
}
