using System.Numerics;

namespace Skyvane.Engine.Rendering;

/// <summary>
/// Triangles as plain arrays: one normal per position, three indices per triangle, each triangle
/// counter-clockwise seen from the side its normals face.
/// </summary>
public sealed class MeshData(Vector3[] positions, Vector3[] normals, ushort[] indices)
{
    public Vector3[] Positions { get; } = positions;
    public Vector3[] Normals { get; } = normals;
    public ushort[] Indices { get; } = indices;
}
