using System.Drawing;
using System.Numerics;
using Color = Skyvane.Engine.Rendering.Color;

namespace Skyvane.Engine.UI;

/// <summary>
/// One graphic to draw, in draw order: how its own units map onto screen pixels, its rectangle in
/// those units, the alpha of its fade groups, its button state tint, and the screen rectangle it is
/// clipped to (when <see cref="Clipped"/>), and whether its fade groups let it take the pointer.
/// </summary>
public readonly record struct UiDrawItem(
    Graphic Graphic,
    Matrix3x2 LocalToScreen,
    RectangleF LocalRect,
    float Alpha,
    Color Tint,
    bool Clipped,
    RectangleF Clip,
    bool BlocksRaycasts)
{
    /// <summary>Whether a screen point falls on this graphic, inside its clip.</summary>
    public bool Contains(Vector2 screenPoint)
    {
        if (Clipped && !Clip.Contains(screenPoint.X, screenPoint.Y)) return false;
        if (!Matrix3x2.Invert(LocalToScreen, out var toLocal)) return false;
        var p = Vector2.Transform(screenPoint, toLocal);
        return p.X >= LocalRect.Left && p.X <= LocalRect.Right && p.Y >= LocalRect.Top && p.Y <= LocalRect.Bottom;
    }
}
