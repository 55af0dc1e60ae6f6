using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyvane.Engine.Rendering;

namespace Skyvane.Desktop;

/// <summary>
/// The meshes one camera draws, as instances: the solid ones grouped by shape, then the
/// see-through ones in their order. Each group goes to the graphics card as one instanced draw
/// of its shape, out of one instance buffer sent once per camera: a frame has a hundred and more
/// meshes in a handful of shapes, so the driver sees a handful of draws instead of a call, a
/// matrix and a surface per mesh. Reuses its arrays, so a warmed-up frame allocates nothing.
/// </summary>
internal sealed unsafe class MeshInstances : IDisposable
{
    private const int Float = 0x1406;
    private static readonly int Stride = sizeof(MeshInstance);
    private static readonly int NormalOffset = (int)Marshal.OffsetOf<MeshInstance>(nameof(MeshInstance.Normal0));
    private static readonly int ColorOffset = (int)Marshal.OffsetOf<MeshInstance>(nameof(MeshInstance.Color));
    private static readonly int EmissionOffset = (int)Marshal.OffsetOf<MeshInstance>(nameof(MeshInstance.Emission));
    private static readonly PrimitiveMesh[] Shapes = Enum.GetValues<PrimitiveMesh>();

    private readonly PrimitiveMeshes _meshes;
    private readonly int[] _solidStart = new int[Shapes.Length];
    private readonly int[] _solidPerShape = new int[Shapes.Length];
    private readonly int[] _nextSlot = new int[Shapes.Length];
    private MeshInstance[] _instances = new MeshInstance[256];
    private uint _buffer;
    private int _bufferCapacity;
    private int _solidCount;
    private int _count;

    public MeshInstances(PrimitiveMeshes meshes)
    {
        _meshes = meshes;
        foreach (var shape in Shapes)
        {
            Rlgl.EnableVertexArray(meshes[shape].VaoId);
            for (uint location = WorldShader.ModelLocation; location <= WorldShader.EmissionLocation; location++)
            {
                Rlgl.EnableVertexAttribute(location);
                Rlgl.SetVertexAttributeDivisor(location, 1);
            }
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>Takes <paramref name="solid"/> and <paramref name="transparent"/> (in drawing order) and sends them to the graphics card.</summary>
    public void Fill(IReadOnlyList<MeshRenderer> solid, IReadOnlyList<MeshRenderer> transparent)
    {
        _count = solid.Count + transparent.Count;
        if (_instances.Length < _count) _instances = new MeshInstance[Math.Max(_count, _instances.Length * 2)];
        Array.Clear(_solidPerShape);
        for (int i = 0; i < solid.Count; i++) _solidPerShape[(int)solid[i].Mesh]++;
        int next = 0;
        for (int shape = 0; shape < Shapes.Length; shape++)
        {
            _solidStart[shape] = next;
            next += _solidPerShape[shape];
        }
        _solidCount = next;
        Array.Copy(_solidStart, _nextSlot, Shapes.Length);
        for (int i = 0; i < solid.Count; i++) _instances[_nextSlot[(int)solid[i].Mesh]++] = MeshInstance.Of(solid[i]);
        for (int i = 0; i < transparent.Count; i++) _instances[_solidCount + i] = MeshInstance.Of(transparent[i]);
        Upload();
    }

    /// <summary>Draws the solid meshes, a draw for each shape, with the world shader bound.</summary>
    public void DrawSolid()
    {
        for (int shape = 0; shape < Shapes.Length; shape++)
            if (_solidPerShape[shape] > 0) Draw(_meshes[Shapes[shape]], _solidStart[shape], _solidPerShape[shape]);
    }

    /// <summary>Draws the see-through meshes in their order, neighbours of one shape in one draw.</summary>
    public void DrawTransparent(IReadOnlyList<MeshRenderer> transparent)
    {
        int first = 0;
        for (int i = 1; i <= transparent.Count; i++)
        {
            if (i < transparent.Count && transparent[i].Mesh == transparent[first].Mesh) continue;
            Draw(_meshes[transparent[first].Mesh], _solidCount + first, i - first);
            first = i;
        }
    }

    public void Dispose()
    {
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
    }

    private void Upload()
    {
        if (_count == 0) return;
        if (_bufferCapacity < _count)
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            _bufferCapacity = _instances.Length;
            _buffer = Rlgl.LoadVertexBuffer(null, _bufferCapacity * Stride, true);
        }
        fixed (MeshInstance* data = _instances) Rlgl.UpdateVertexBuffer(_buffer, data, _count * Stride, 0);
    }

    private void Draw(in Mesh mesh, int first, int count)
    {
        Rlgl.EnableVertexArray(mesh.VaoId);
        Rlgl.EnableVertexBuffer(_buffer);
        int at = first * Stride;
        for (int column = 0; column < 4; column++) Rlgl.SetVertexAttribute((uint)(WorldShader.ModelLocation + column), 4, Float, false, Stride, at + column * sizeof(Vector4));
        for (int column = 0; column < 3; column++) Rlgl.SetVertexAttribute((uint)(WorldShader.NormalLocation + column), 3, Float, false, Stride, at + NormalOffset + column * sizeof(Vector3));
        Rlgl.SetVertexAttribute(WorldShader.ColorLocation, 4, Float, false, Stride, at + ColorOffset);
        Rlgl.SetVertexAttribute(WorldShader.EmissionLocation, 4, Float, false, Stride, at + EmissionOffset);
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
    }
}
