using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Presentation;

/// <summary>
/// Holds its rect's pivot over a point of the world as the camera shows it, bend included, so a
/// label on a canvas reads as standing in the world. A point behind the camera sends it off screen.
/// With <see cref="fullSizeDistance"/> set, it also shrinks and grows with the point's distance, within bounds.
/// </summary>
public sealed class ScreenAnchor : Behaviour
{
    private static readonly Vector2 OffScreen = new(-100000f, -100000f);

    public Transform target = null!;
    public Vector3 offset;
    public Camera camera = null!;
    public SceneEnvironment? environment;

    /// <summary>The camera distance at which the rect shows at its authored size; 0 keeps that size at any distance.</summary>
    public float fullSizeDistance;
    public float minScale = 0.6f;
    public float maxScale = 1.4f;

    // After the camera has followed the player, so the label sits where this frame draws the point.
    protected override void OnAfterFrame() => place();

    public void place()
    {
        var rect = (RectTransform)Transform;
        var canvas = rect.RootCanvas;
        if (canvas == null) return;
        var screen = World.Screen;
        var world = target.Position + offset;
        if (!camera.WorldToScreenPoint(world, screen.Width, screen.Height, environment?.Bend ?? 0f, out var point))
        {
            rect.CanvasPosition = OffScreen;
            return;
        }
        Matrix3x2.Invert(canvas.CanvasToScreen, out var toCanvas);
        rect.CanvasPosition = Vector2.Transform(point, toCanvas);
        if (fullSizeDistance <= 0f) return;
        float distance = Vector3.Distance(camera.Transform.Position, world);
        float scale = Math.Clamp(fullSizeDistance / MathF.Max(distance, 1e-3f), minScale, maxScale);
        rect.LocalScale = new Vector3(scale, scale, 1f);
    }
}
