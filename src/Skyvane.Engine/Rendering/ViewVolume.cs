using System.Numerics;

namespace Skyvane.Engine.Rendering;

/// <summary>
/// What one camera can see of the bent world: its view frustum, tested against each renderer's
/// bounding sphere after the bend has moved it. Points drop by the bend's square of their
/// distance ahead, so a sphere is moved to where its centre drops and grown by how much more or
/// less its nearest and farthest points drop; nothing the camera shows is ever left out.
/// </summary>
public sealed class ViewVolume
{
    private readonly float[] _meshRadius;
    private readonly Vector4[] _planes = new Vector4[6];
    private Vector3 _eye;
    private Vector2 _axis;
    private float _drop;

    public ViewVolume()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        _meshRadius = new float[kinds.Length];
        foreach (var kind in kinds)
        {
            float radius = 0f;
            foreach (var p in PrimitiveGeometry.Create(kind).Positions) radius = MathF.Max(radius, p.Length());
            _meshRadius[(int)kind] = radius;
        }
    }

    /// <summary>Aims the volume as <paramref name="camera"/> sees a picture of that width/height ratio, the world bent by <paramref name="bend"/>.</summary>
    public void Set(Camera camera, float aspect, float bend)
    {
        var m = camera.ViewMatrix * camera.ProjectionMatrix(aspect);
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var z = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _planes[0] = Normalised(w + x);
        _planes[1] = Normalised(w - x);
        _planes[2] = Normalised(w + y);
        _planes[3] = Normalised(w - y);
        _planes[4] = Normalised(w + z);
        _planes[5] = Normalised(w - z);
        _eye = camera.Transform.Position;
        _axis = WorldBend.GroundAxis(camera.Transform.Forward);
        _drop = bend * WorldBend.Scale;
    }

    /// <summary>Whether any of <paramref name="renderer"/>'s mesh may show.</summary>
    public bool MayShow(MeshRenderer renderer)
    {
        var toWorld = renderer.Transform.LocalToWorld;
        return MayShow(toWorld.Translation, _meshRadius[(int)renderer.Mesh] * MeshDetailPicker.LargestAxis(toWorld));
    }

    /// <summary>Whether any of the sphere around <paramref name="centre"/> may show once bent.</summary>
    public bool MayShow(Vector3 centre, float radius)
    {
        float ahead = (centre.X - _eye.X) * _axis.X + (centre.Z - _eye.Z) * _axis.Y;
        var bent = centre with { Y = centre.Y + _drop * ahead * ahead };
        float grown = radius + MathF.Abs(_drop) * (2f * MathF.Abs(ahead) * radius + radius * radius);
        for (int i = 0; i < _planes.Length; i++)
        {
            var p = _planes[i];
            if (p.X * bent.X + p.Y * bent.Y + p.Z * bent.Z + p.W < -grown) return false;
        }
        return true;
    }

    private static Vector4 Normalised(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();
}
