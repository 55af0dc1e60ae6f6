using System.Numerics;

namespace Skyvane.Engine.Rendering;

/// <summary>
/// Builds the triangles of each <see cref="PrimitiveMesh"/> at the sizes that enum promises. Round
/// shapes are made by turning a profile around the y axis, so the sphere, capsule and cylinder
/// share one builder.
/// </summary>
public static class PrimitiveGeometry
{
    private const int PlaneCells = 24;

    /// <summary>The shape's triangles; <paramref name="detail"/> matters only where <see cref="MeshDetails.Varies"/> says so.</summary>
    public static MeshData Create(PrimitiveMesh kind, MeshDetail detail = MeshDetail.Fine)
    {
        int slices = MeshDetails.Slices(detail), capRings = MeshDetails.CapRings(detail);
        return kind switch
        {
            PrimitiveMesh.Box => Box(),
            PrimitiveMesh.Sphere => Lathe(RoundProfile(0f, 0f, capRings), slices),
            PrimitiveMesh.Capsule => Lathe(RoundProfile(-0.5f, 0.5f, capRings), slices),
            PrimitiveMesh.Cylinder => Lathe(CylinderProfile(), MeshDetails.Slices(MeshDetail.Fine)),
            PrimitiveMesh.Plane => Plane(),
            _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, null),
        };
    }

    /// <summary>A point of a profile: distance from the axis, height, and the outward normal in that plane.</summary>
    private readonly record struct ProfilePoint(float Radius, float Y, float NormalRadius, float NormalY, bool StartsStrip = false);

    // Two half-spheres of radius 0.5: the lower centred at lowerY, the upper at upperY; a gap
    // between the centres becomes the capsule's straight side.
    private static List<ProfilePoint> RoundProfile(float lowerY, float upperY, int capRings)
    {
        var points = new List<ProfilePoint>();
        for (int i = 0; i <= capRings * 2; i++)
        {
            float angle = -MathF.PI / 2f + MathF.PI * i / (capRings * 2);
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            if (i <= capRings) points.Add(new ProfilePoint(0.5f * c, lowerY + 0.5f * s, c, s));
            if (i >= capRings && (i > capRings || upperY != lowerY)) points.Add(new ProfilePoint(0.5f * c, upperY + 0.5f * s, c, s));
        }
        return points;
    }

    // Flat caps need their own rims, so the side and the caps are separate strips.
    private static List<ProfilePoint> CylinderProfile() =>
    [
        new(0f, -1f, 0f, -1f),
        new(0.5f, -1f, 0f, -1f),
        new(0.5f, -1f, 1f, 0f, StartsStrip: true),
        new(0.5f, 1f, 1f, 0f),
        new(0.5f, 1f, 0f, 1f, StartsStrip: true),
        new(0f, 1f, 0f, 1f),
    ];

    // The profile runs bottom to top; each ring is the profile point turned through that many slices.
    private static MeshData Lathe(List<ProfilePoint> profile, int slices)
    {
        int ringSize = slices + 1;
        var positions = new Vector3[profile.Count * ringSize];
        var normals = new Vector3[positions.Length];
        var indices = new List<ushort>();
        for (int p = 0; p < profile.Count; p++)
        {
            var point = profile[p];
            for (int s = 0; s <= slices; s++)
            {
                float angle = MathF.Tau * s / slices;
                float cos = MathF.Cos(angle), sin = MathF.Sin(angle);
                positions[p * ringSize + s] = new Vector3(point.Radius * cos, point.Y, point.Radius * sin);
                normals[p * ringSize + s] = Vector3.Normalize(new Vector3(point.NormalRadius * cos, point.NormalY, point.NormalRadius * sin));
            }
            if (p == 0 || point.StartsStrip) continue;
            int below = (p - 1) * ringSize, above = p * ringSize;
            for (int s = 0; s < slices; s++) AddQuad(indices, below + s, above + s, above + s + 1, below + s + 1);
        }
        return new MeshData(positions, normals, indices.ToArray());
    }

    private static MeshData Box()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var indices = new List<ushort>();
        ReadOnlySpan<Vector3> faces = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in faces)
        {
            // Two axes across the face whose cross product is the normal, so corners run counter-clockwise.
            var u = MathF.Abs(normal.Y) > 0.5f ? new Vector3(normal.Y, 0f, 0f) : Vector3.Cross(Vector3.UnitY, normal);
            var v = Vector3.Cross(normal, u);
            AddFace(positions, normals, indices, normal * 0.5f, u * 0.5f, v * 0.5f, normal);
        }
        return new MeshData(positions.ToArray(), normals.ToArray(), indices.ToArray());
    }

    // A grid rather than one square: the bend moves vertices, so a large plane needs enough of
    // them to curve.
    private static MeshData Plane()
    {
        int side = PlaneCells + 1;
        var positions = new Vector3[side * side];
        var normals = new Vector3[positions.Length];
        var indices = new List<ushort>();
        for (int row = 0; row < side; row++)
        {
            for (int column = 0; column < side; column++)
            {
                positions[row * side + column] = new Vector3(column / (float)PlaneCells - 0.5f, 0f, row / (float)PlaneCells - 0.5f);
                normals[row * side + column] = Vector3.UnitY;
                if (row == 0 || column == 0) continue;
                int here = row * side + column;
                AddQuad(indices, here - side - 1, here - 1, here, here - side);
            }
        }
        return new MeshData(positions, normals, indices.ToArray());
    }

    // A square centred on centre, spanned by ±u and ±v, with u × v along its normal.
    private static void AddFace(List<Vector3> positions, List<Vector3> normals, List<ushort> indices, Vector3 centre, Vector3 u, Vector3 v, Vector3 normal)
    {
        int first = positions.Count;
        positions.Add(centre - u - v);
        positions.Add(centre + u - v);
        positions.Add(centre + u + v);
        positions.Add(centre - u + v);
        for (int i = 0; i < 4; i++) normals.Add(normal);
        AddQuad(indices, first, first + 1, first + 2, first + 3);
    }

    private static void AddQuad(List<ushort> indices, int a, int b, int c, int d)
    {
        indices.Add((ushort)a); indices.Add((ushort)b); indices.Add((ushort)c);
        indices.Add((ushort)a); indices.Add((ushort)c); indices.Add((ushort)d);
    }
}
