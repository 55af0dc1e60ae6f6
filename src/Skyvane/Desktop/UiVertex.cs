using System.Numerics;
using System.Runtime.InteropServices;

namespace Skyvane.Desktop;

/// <summary>
/// One UI vertex as the graphics card reads it: where in window pixels, which texture point, its
/// colour (red, green, blue, alpha bytes) and, for a glyph drawn with an effect, the glyph's cell
/// in the atlas (left, top, right, bottom in texture units) beyond which the glyph has no coverage.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 4)]
internal struct UiVertex
{
    public const int Stride = 36;

    public Vector2 Position;
    public Vector2 Uv;
    public uint Rgba;
    public Vector4 Cell;

    /// <summary>A cell with no bounds, for everything that is not a glyph with an effect.</summary>
    public static readonly Vector4 Unbounded = new(-1e9f, -1e9f, 1e9f, 1e9f);

    public UiVertex(Vector2 position, Vector2 uv, Raylib_cs.Color color, Vector4 cell)
    {
        Position = position;
        Uv = uv;
        Rgba = (uint)(color.R | color.G << 8 | color.B << 16 | color.A << 24);
        Cell = cell;
    }
}
