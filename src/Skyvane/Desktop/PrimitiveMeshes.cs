using Raylib_cs;
using Skyvane.Engine.Rendering;

namespace Skyvane.Desktop;

/// <summary>Every primitive shape, built once from the engine's geometry and uploaded to the graphics card.</summary>
internal sealed class PrimitiveMeshes : IDisposable
{
    private readonly Mesh[] _meshes;

    public PrimitiveMeshes()
    {
        var kinds = Enum.GetValues<PrimitiveMesh>();
        _meshes = new Mesh[kinds.Length];
        foreach (var kind in kinds) _meshes[(int)kind] = Upload(PrimitiveGeometry.Create(kind));
    }

    public Mesh this[PrimitiveMesh kind] => _meshes[(int)kind];

    public void Dispose()
    {
        foreach (var mesh in _meshes) Raylib.UnloadMesh(mesh);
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
