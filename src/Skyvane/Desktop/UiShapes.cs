using System.Drawing;
using System.Numerics;
using Raylib_cs;
using EngineColor = Skyvane.Engine.Rendering.Color;

namespace Skyvane.Desktop;

/// <summary>
/// Draws UI shapes through rlgl as triangles and quads, each point taken from an element's own
/// units through its matrix to window pixels, so scaled and turned elements draw as they lie.
/// </summary>
internal sealed class UiShapes
{
    private const int CornerSegments = 10;
    private const int CircleSegments = 64;

    private readonly Vector2[] _points = new Vector2[4 * (CornerSegments + 1) + CircleSegments + 2];
    private uint _texture;
    private bool _quads;
    private Raylib_cs.Color _color;
    private float _u, _v;

    /// <summary>Where the vertices drawn are also written while a draw list is taken, else null.</summary>
    public List<SnapshotVertex>? Recording { get; set; }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));

    /// <summary>A rectangle with rounded corners (radius in the rectangle's units), filled with one colour.</summary>
    public void RoundedRect(in Matrix3x2 m, RectangleF r, float radius, Raylib_cs.Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f || color.A == 0) return;
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius <= 0.5f)
        {
            Quad(m, r, color);
            return;
        }
        int count = 0;
        // Corners counter-clockwise in y-up units, starting at the top right.
        count = Arc(count, new Vector2(r.Right - radius, r.Bottom - radius), radius, 0f);
        count = Arc(count, new Vector2(r.Left + radius, r.Bottom - radius), radius, MathF.PI * 0.5f);
        count = Arc(count, new Vector2(r.Left + radius, r.Top + radius), radius, MathF.PI);
        count = Arc(count, new Vector2(r.Right - radius, r.Top + radius), radius, MathF.PI * 1.5f);
        Fan(m, new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f), count, color, closed: true);
    }

    /// <summary>
    /// A pie of <paramref name="amount"/> (0..1) from twelve o'clock clockwise, reaching the
    /// rectangle's edges, or the inscribed ellipse when the shape is round.
    /// </summary>
    public void Radial(in Matrix3x2 m, RectangleF r, float amount, bool round, Raylib_cs.Color color)
    {
        if (amount <= 0f || color.A == 0) return;
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        var half = new Vector2(r.Width * 0.5f, r.Height * 0.5f);
        int steps = Math.Max(1, (int)MathF.Ceiling(CircleSegments * amount));
        int count = 0;
        for (int i = 0; i <= steps; i++)
        {
            float angle = MathF.PI * 0.5f - MathF.Tau * amount * i / steps;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            if (!round)
            {
                // Out to the rectangle's edge along this direction.
                float reach = MathF.Min(
                    MathF.Abs(dir.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(dir.X),
                    MathF.Abs(dir.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(dir.Y));
                _points[count++] = centre + dir * reach;
            }
            else _points[count++] = centre + dir * half;
        }
        Fan(m, centre, count, color, closed: amount >= 1f);
    }

    public void Quad(in Matrix3x2 m, RectangleF r, Raylib_cs.Color color)
    {
        if (color.A == 0) return;
        SolidTexture();
        Rlgl.CheckRenderBatchLimit(4);
        Begin(DrawMode.Quads, color);
        Vertex(m, r.Left, r.Bottom);
        Vertex(m, r.Left, r.Top);
        Vertex(m, r.Right, r.Top);
        Vertex(m, r.Right, r.Bottom);
        Rlgl.End();
    }

    /// <summary>A rectangle showing the part (u0, v0)-(u1, v1) of a texture, v down from the texture's top.</summary>
    public void TexturedQuad(in Matrix3x2 m, RectangleF r, uint texture, float u0, float v0, float u1, float v1, Raylib_cs.Color color)
    {
        if (color.A == 0) return;
        SetTexture(texture);
        Rlgl.CheckRenderBatchLimit(4);
        Begin(DrawMode.Quads, color);
        TexCoord(u0, v0);
        Vertex(m, r.Left, r.Bottom);
        TexCoord(u0, v1);
        Vertex(m, r.Left, r.Top);
        TexCoord(u1, v1);
        Vertex(m, r.Right, r.Top);
        TexCoord(u1, v0);
        Vertex(m, r.Right, r.Bottom);
        Rlgl.End();
    }

    private int Arc(int count, Vector2 centre, float radius, float start)
    {
        for (int i = 0; i <= CornerSegments; i++)
        {
            float angle = start + MathF.PI * 0.5f * i / CornerSegments;
            _points[count++] = centre + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }
        return count;
    }

    private void Fan(in Matrix3x2 m, Vector2 centre, int count, Raylib_cs.Color color, bool closed)
    {
        int triangles = closed ? count : count - 1;
        SolidTexture();
        Rlgl.CheckRenderBatchLimit(3 * triangles);
        Begin(DrawMode.Triangles, color);
        for (int i = 0; i < triangles; i++)
        {
            var a = _points[i];
            var b = _points[(i + 1) % count];
            Vertex(m, centre.X, centre.Y);
            Vertex(m, a.X, a.Y);
            Vertex(m, b.X, b.Y);
        }
        Rlgl.End();
    }

    /// <summary>
    /// Binds rlgl's white texture: setting texture 0 would keep the previous texture (the font
    /// atlas, say) for the next quads of the batch.
    /// </summary>
    private void SolidTexture()
    {
        SetTexture(Rlgl.GetTextureIdDefault());
        _texture = 0;
    }

    private void SetTexture(uint texture)
    {
        Rlgl.SetTexture(texture);
        _texture = texture;
    }

    private void Begin(DrawMode mode, Raylib_cs.Color color)
    {
        Rlgl.Begin(mode);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        _quads = mode == DrawMode.Quads;
        _color = color;
        _u = _v = 0f;
    }

    private void TexCoord(float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        _u = u;
        _v = v;
    }

    private void Vertex(in Matrix3x2 m, float x, float y)
    {
        var p = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.Vertex2f(p.X, p.Y);
        Recording?.Add(new SnapshotVertex(p.X, p.Y, _u, _v, (uint)(_color.R << 24 | _color.G << 16 | _color.B << 8 | _color.A), _texture, _quads));
    }
}
