using System.Drawing;
using System.Numerics;

namespace Skyvane.Desktop;

/// <summary>Whether a UI rectangle, placed by its matrix, lands anywhere on the game screen.</summary>
internal static class ScreenBounds
{
    /// <summary>
    /// False when <paramref name="local"/> through <paramref name="m"/> lies wholly outside the
    /// <paramref name="screen"/> rectangle or is squashed to nothing (a scale of zero); such a
    /// rectangle draws no pixel, so it can be left out.
    /// </summary>
    public static bool Shows(in Matrix3x2 m, RectangleF local, RectangleF screen)
    {
        if (local.Width <= 0f || local.Height <= 0f || MathF.Abs(m.GetDeterminant()) < 1e-9f) return false;
        var a = Vector2.Transform(new Vector2(local.Left, local.Top), m);
        var b = Vector2.Transform(new Vector2(local.Right, local.Top), m);
        var c = Vector2.Transform(new Vector2(local.Left, local.Bottom), m);
        var d = Vector2.Transform(new Vector2(local.Right, local.Bottom), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X > screen.Left && min.X < screen.Right && max.Y > screen.Top && min.Y < screen.Bottom;
    }
}
