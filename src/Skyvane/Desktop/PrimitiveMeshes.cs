using Raylib_cs;
using Skyvane.Engine.Rendering;

namespace Skyvane.Desktop;

/// <summary>
/// Every primitive shape in each of its details, built once from the engine's geometry and
/// uploaded to the graphics card, each under one number, its variant.
/// </summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private static readonly PrimitiveMesh[] Kinds = Enum.GetValues<PrimitiveMesh>();
    private static readonly int Details = MeshDetails.All.Length;

    /// <summary>One more than the largest variant number.</summary>
    public static readonly int VariantCount = Kinds.Length * Details;

    private readonly Mesh[] _meshes = new Mesh[VariantCount];

    public PrimitiveMeshes()
    {
        for (int variant = 0; variant < VariantCount; variant++)
            if (IsUsed(variant)) _meshes[variant] = Upload(PrimitiveGeometry.Create(Kinds[variant / Details], MeshDetails.All[variant % Details]));
    }

    /// <summary>The number of a shape in a detail; a shape of one detail gives its one number for every detail.</summary>
    public static int Variant(PrimitiveMesh kind, MeshDetail detail) =>
        (int)kind * Details + (int)(MeshDetails.Varies(kind) ? detail : MeshDetail.Fine);

    /// <summary>Whether <see cref="Variant"/> ever gives this number.</summary>
    public static bool IsUsed(int variant) => variant % Details == (int)MeshDetail.Fine || MeshDetails.Varies(Kinds[variant / Details]);

    public Mesh this[int variant] => _meshes[variant];

    public Mesh this[PrimitiveMesh kind, MeshDetail detail] => _meshes[Variant(kind, detail)];

    public void Dispose()
    {
        for (int variant = 0; variant < VariantCount; variant++)
            if (IsUsed(variant)) Raylib.UnloadMesh(_meshes[variant]);
    }

    private static Mesh Upload(MeshData data)
    {
        var mesh = new Mesh(data.Positions.Length, data.Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords(); // unused by our shader, but raylib expects the buffer
        mesh.AllocIndices();
        data.Positions.CopyTo(mesh.VerticesAs<System.Numerics.Vector3>());
        data.Normals.CopyTo(mesh.NormalsAs<System.Numerics.Vector3>());
        mesh.TexCoordsAs<System.Numerics.Vector2>().Clear();
        data.Indices.CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
