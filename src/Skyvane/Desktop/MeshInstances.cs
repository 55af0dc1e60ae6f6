using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Skyvane.Engine.Rendering;

namespace Skyvane.Desktop;

/// <summary>
/// The meshes one camera draws, as instances: the solid ones grouped by shape and detail, then
/// the see-through ones in their order. Each group goes to the graphics card as one instanced
/// draw of its shape, out of one instance buffer sent once per camera: a frame has a hundred and
/// more meshes in a handful of shapes, so the driver sees a handful of draws instead of a call, a
/// matrix and a surface per mesh. Reuses its arrays, so a warmed-up frame allocates nothing.
/// </summary>
internal sealed unsafe class MeshInstances : IDisposable
{
    private const int Float = 0x1406;
    private static readonly int Stride = sizeof(MeshInstance);
    private static readonly int NormalOffset = (int)Marshal.OffsetOf<MeshInstance>(nameof(MeshInstance.Normal0));
    private static readonly int ColorOffset = (int)Marshal.OffsetOf<MeshInstance>(nameof(MeshInstance.Color));
    private static readonly int EmissionOffset = (int)Marshal.OffsetOf<MeshInstance>(nameof(MeshInstance.Emission));
    private static readonly int Variants = PrimitiveMeshes.VariantCount;

    private readonly PrimitiveMeshes _meshes;
    private readonly int[] _solidStart = new int[Variants];
    private readonly int[] _solidPerVariant = new int[Variants];
    private readonly int[] _nextSlot = new int[Variants];
    private MeshInstance[] _instances = new MeshInstance[256];
    private int[] _solidVariants = new int[256];
    private int[] _transparentVariants = new int[64];
    private int _transparentCount;
    private uint _buffer;
    private int _bufferCapacity;
    private int _solidCount;
    private int _count;

    public MeshInstances(PrimitiveMeshes meshes)
    {
        _meshes = meshes;
        for (int variant = 0; variant < Variants; variant++)
        {
            if (!PrimitiveMeshes.IsUsed(variant)) continue;
            Rlgl.EnableVertexArray(meshes[variant].VaoId);
            for (uint location = WorldShader.ModelLocation; location <= WorldShader.EmissionLocation; location++)
            {
                Rlgl.EnableVertexAttribute(location);
                Rlgl.SetVertexAttributeDivisor(location, 1);
            }
        }
        Rlgl.DisableVertexArray();
    }

    /// <summary>
    /// Takes <paramref name="solid"/> and <paramref name="transparent"/> (in drawing order), each
    /// in the detail <paramref name="details"/> picks, and sends them to the graphics card.
    /// </summary>
    public void Fill(IReadOnlyList<MeshRenderer> solid, IReadOnlyList<MeshRenderer> transparent, MeshDetailPicker details)
    {
        _count = solid.Count + transparent.Count;
        if (_instances.Length < _count) _instances = new MeshInstance[Math.Max(_count, _instances.Length * 2)];
        if (_solidVariants.Length < solid.Count) _solidVariants = new int[Math.Max(solid.Count, _solidVariants.Length * 2)];
        if (_transparentVariants.Length < transparent.Count) _transparentVariants = new int[Math.Max(transparent.Count, _transparentVariants.Length * 2)];
        Array.Clear(_solidPerVariant);
        for (int i = 0; i < solid.Count; i++)
        {
            int variant = VariantOf(solid[i], details);
            _solidVariants[i] = variant;
            _solidPerVariant[variant]++;
        }
        int next = 0;
        for (int variant = 0; variant < Variants; variant++)
        {
            _solidStart[variant] = next;
            next += _solidPerVariant[variant];
        }
        _solidCount = next;
        Array.Copy(_solidStart, _nextSlot, Variants);
        for (int i = 0; i < solid.Count; i++) _instances[_nextSlot[_solidVariants[i]]++] = MeshInstance.Of(solid[i]);
        _transparentCount = transparent.Count;
        for (int i = 0; i < transparent.Count; i++)
        {
            _transparentVariants[i] = VariantOf(transparent[i], details);
            _instances[_solidCount + i] = MeshInstance.Of(transparent[i]);
        }
        Upload();
    }

    /// <summary>Draws the solid meshes, a draw for each shape and detail, with the world shader bound.</summary>
    public void DrawSolid()
    {
        for (int variant = 0; variant < Variants; variant++)
            if (_solidPerVariant[variant] > 0) Draw(_meshes[variant], _solidStart[variant], _solidPerVariant[variant]);
    }

    /// <summary>Draws the see-through meshes in their order, neighbours of one shape and detail in one draw.</summary>
    public void DrawTransparent()
    {
        int first = 0;
        for (int i = 1; i <= _transparentCount; i++)
        {
            if (i < _transparentCount && _transparentVariants[i] == _transparentVariants[first]) continue;
            Draw(_meshes[_transparentVariants[first]], _solidCount + first, i - first);
            first = i;
        }
    }

    private static int VariantOf(MeshRenderer renderer, MeshDetailPicker details) => PrimitiveMeshes.Variant(renderer.Mesh, details.For(renderer));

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
