/*
 * Checks the vertex data of the built-in shapes: their extent, their winding and their normals.
 * The Sizes table feeds the first two theories, which build each shape in every detail and hand
 * the mesh to an assert helper. The last theory looks at round shapes alone, in the detail that
 * Create picks when none is given.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.Tests.Rendering;

public class PrimitiveGeometryTests
{
    public static TheoryData<PrimitiveMesh, Vector3> Sizes => new()
    {
        { PrimitiveMesh.Box, new Vector3(1f, 1f, 1f) },
        { PrimitiveMesh.Sphere, new Vector3(1f, 1f, 1f) },
        { PrimitiveMesh.Capsule, new Vector3(1f, 2f, 1f) },
        { PrimitiveMesh.Cylinder, new Vector3(1f, 2f, 1f) },
        { PrimitiveMesh.Plane, new Vector3(1f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_shape_is_centred_and_has_its_promised_size(PrimitiveMesh kind, Vector3 size)
    {
        foreach (var detail in MeshDetails.All) AssertSize(PrimitiveGeometry.Create(kind, detail), size);
    }

    private static void AssertSize(MeshData mesh, Vector3 size)
    {
        // Starting from reversed extremes lets the first vertex replace both. A mesh without
        // vertices would keep them and fail the comparison below.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in mesh.Positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        // Checking both corners against half the size proves centring and extent at once; the
        // plane has height 0, so its lowest and highest y must both be 0.
        AssertClose(size * -0.5f, min);
        AssertClose(size * 0.5f, max);
    }

    /// <summary>
    /// The size goes unused here, but the parameter must stay because each row of Sizes supplies
    /// two values.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void Triangles_face_the_way_their_normals_point(PrimitiveMesh kind, Vector3 _)
    {
        // A triangle wound the wrong way is culled: the shape would show its inside or vanish.
        foreach (var detail in MeshDetails.All) AssertFacesOutward(kind, PrimitiveGeometry.Create(kind, detail));
    }

    private static void AssertFacesOutward(PrimitiveMesh kind, MeshData mesh)
    {
        Assert.Equal(mesh.Positions.Length, mesh.Normals.Length);
        Assert.Equal(0, mesh.Indices.Length % 3);
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);

        int checkedTriangles = 0;
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // The cross product follows the order a, b, c, so swapping two indices flips its sign.
            // Its length is twice the triangle's area.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            if (face.Length() < 1e-6f) continue; // the slivers at a sphere's poles
            // The sum is not normalised because only the sign of the dot product matters.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{kind} triangle {i / 3} is wound inward");
            checkedTriangles++;
        }
        // Without this, a mesh whose triangles were all skipped as slivers would pass.
        Assert.True(checkedTriangles > 0);
    }

    [Theory]
    [InlineData(PrimitiveMesh.Sphere)]
    [InlineData(PrimitiveMesh.Capsule)]
    [InlineData(PrimitiveMesh.Cylinder)]
    public void Round_shapes_point_their_normals_away_from_the_axis(PrimitiveMesh kind)
    {
        var mesh = PrimitiveGeometry.Create(kind);
        for (int i = 0; i < mesh.Positions.Length; i++)
        {
            var p = mesh.Positions[i];
            var outward = new Vector3(p.X, 0f, p.Z);
            // A vertex this close to the axis has no usable outward direction.
            if (outward.Length() < 0.01f) continue;
            // Zero must pass: a normal pointing straight up or down is at right angles to outward.
            Assert.True(Vector3.Dot(mesh.Normals[i], outward) >= -1e-4f, $"{kind} vertex {i} faces the axis");
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
