using System.Drawing;
using System.Numerics;
using Raylib_cs;
using EngineColor = Skyvane.Engine.Rendering.Color;

namespace Skyvane.Desktop;

/// <summary>
/// Lays UI shapes into the UI batch as triangles, each point taken from an element's own units
/// through its matrix to window pixels, so scaled and turned elements draw as they lie.
/// </summary>
internal sealed class UiShapes
{
    private const int CornerSegments = 10;
    private const int CircleSegments = 64;

    private readonly Vector2[] _points = new Vector2[4 * (CornerSegments + 1) + CircleSegments + 2];
    private readonly UiBatch _batch;

    public UiShapes(UiBatch batch) => _batch = batch;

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
        var room = _batch.AddSolid(6, out var white);
        WriteQuad(room, m, r, white.X, white.Y, white.X, white.Y, color, UiVertex.Unbounded);
    }

    /// <summary>A rectangle showing the part (u0, v0)-(u1, v1) of a texture, v down from the texture's top.</summary>
    public void TexturedQuad(in Matrix3x2 m, RectangleF r, uint texture, float u0, float v0, float u1, float v1, Raylib_cs.Color color)
    {
        if (color.A == 0) return;
        WriteQuad(_batch.Add(6, texture), m, r, u0, v0, u1, v1, color, UiVertex.Unbounded);
    }

    /// <summary>
    /// A glyph drawn with a label's effect: <paramref name="r"/> covers the glyph and its copies,
    /// (u0, v0)-(u1, v1) the same stretch of the atlas, <paramref name="cell"/> the glyph's own cell.
    /// </summary>
    public void EffectQuad(in Matrix3x2 m, RectangleF r, uint texture, float u0, float v0, float u1, float v1, Raylib_cs.Color color, Vector4 cell, in UiGlyphEffect effect, bool sameLabel) =>
        WriteQuad(_batch.AddWithEffect(6, texture, effect, sameLabel), m, r, u0, v0, u1, v1, color, cell);

    // Two triangles in the order rlgl splits a quad, so the same pixels take the edge between them.
    private static void WriteQuad(Span<UiVertex> room, in Matrix3x2 m, RectangleF r, float u0, float v0, float u1, float v1, Raylib_cs.Color color, Vector4 cell)
    {
        var leftTop = new UiVertex(Vector2.Transform(new Vector2(r.Left, r.Bottom), m), new Vector2(u0, v0), color, cell);
        var leftBottom = new UiVertex(Vector2.Transform(new Vector2(r.Left, r.Top), m), new Vector2(u0, v1), color, cell);
        var rightBottom = new UiVertex(Vector2.Transform(new Vector2(r.Right, r.Top), m), new Vector2(u1, v1), color, cell);
        var rightTop = new UiVertex(Vector2.Transform(new Vector2(r.Right, r.Bottom), m), new Vector2(u1, v0), color, cell);
        room[0] = leftTop;
        room[1] = leftBottom;
        room[2] = rightBottom;
        room[3] = leftTop;
        room[4] = rightBottom;
        room[5] = rightTop;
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
        var room = _batch.AddSolid(3 * triangles, out var white);
        var middle = new UiVertex(Vector2.Transform(centre, m), white, color, UiVertex.Unbounded);
        for (int i = 0; i < triangles; i++)
        {
            room[3 * i] = middle;
            room[3 * i + 1] = new UiVertex(Vector2.Transform(_points[i], m), white, color, UiVertex.Unbounded);
            room[3 * i + 2] = new UiVertex(Vector2.Transform(_points[(i + 1) % count], m), white, color, UiVertex.Unbounded);
        }
    }
}
