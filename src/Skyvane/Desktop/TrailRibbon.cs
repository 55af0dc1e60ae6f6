using System.Numerics;
using Raylib_cs;
using Skyvane.Engine.Particles;

namespace Skyvane.Desktop;

/// <summary>Draws a trail as a ribbon of quads that turns its face to the camera at every point.</summary>
internal static class TrailRibbon
{
    public static void Draw(TrailRenderer trail, in ParticleView view, SnapshotParticles? recorded)
    {
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        int count = trail.PointCount;
        var previous = trail[0];
        var current = trail[1];
        var side = Side(previous.Position, current.Position, previous.Position, view, Vector3.UnitY);
        Edge(previous, side, view, out var lastLeft, out var lastRight, out var lastColor);
        for (int i = 1; i < count; i++)
        {
            var next = i + 1 < count ? trail[i + 1] : current;
            side = Side(previous.Position, next.Position, current.Position, view, side);
            Edge(current, side, view, out var left, out var right, out var color);

            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.Begin(DrawMode.Quads);
            ParticleDrawer.Vertex(lastLeft, 0.5f, 0.5f, lastColor, recorded);
            ParticleDrawer.Vertex(left, 0.5f, 0.5f, color, recorded);
            ParticleDrawer.Vertex(right, 0.5f, 0.5f, color, recorded);
            ParticleDrawer.Vertex(lastRight, 0.5f, 0.5f, lastColor, recorded);
            Rlgl.End();

            (lastLeft, lastRight, lastColor) = (left, right, color);
            previous = current;
            current = next;
        }
        Rlgl.SetTexture(0);
    }

    // Across the ribbon at a point: square to the way it runs there and to the line of sight.
    // Where the two line up (or two points coincide) the last good direction carries on.
    private static Vector3 Side(Vector3 before, Vector3 after, Vector3 at, in ParticleView view, Vector3 fallback)
    {
        var across = Vector3.Cross(before - after, view.Eye - at);
        float length = across.Length();
        return length < 1e-6f ? fallback : across / length;
    }

    private static void Edge(TrailPoint point, Vector3 side, in ParticleView view, out Vector3 left, out Vector3 right, out Raylib_cs.Color color)
    {
        var centre = view.Bend(point.Position);
        var half = side * (point.Width * 0.5f);
        left = centre - half;
        right = centre + half;
        color = view.Fog(point.Color, point.Position);
    }
}
