using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.UI;

/// <summary>
/// The root of a UI tree, laid out on a reference canvas and scaled to the screen. Canvases draw
/// in ascending <see cref="SortOrder"/> (equal orders in the order they were made), each over the
/// ones before. A canvas placed under another element draws in place as part of that tree and
/// only adds an on/off switch for its subtree.
/// </summary>
public sealed class Canvas : Component
{
    private float _match;

    public int SortOrder { get; set; }

    /// <summary>When off, nothing of this canvas is drawn or takes the pointer.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The size the UI is authored for, in canvas units.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 keeps the reference width on screen, 1 keeps the reference height; between blends the two.</summary>
    public float MatchWidthOrHeight
    {
        get => _match;
        set => _match = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = World.Screen;
            // Blending in log space keeps the scale symmetric between widening and narrowing.
            float logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            float logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
        }
    }

    /// <summary>The canvas's size in canvas units: the screen divided by <see cref="ScaleFactor"/>.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = World.Screen;
            float scale = ScaleFactor;
            return new Vector2(screen.Width / scale, screen.Height / scale);
        }
    }

    /// <summary>Maps canvas units (y up, origin bottom left) onto screen pixels (y down, origin top left).</summary>
    public Matrix3x2 CanvasToScreen
    {
        get
        {
            float scale = ScaleFactor;
            return Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0f, World.Screen.Height);
        }
    }

    public RectTransform Rect => (RectTransform)Transform;

    internal int Order { get; set; }

    internal override void OnAttached()
    {
        UiParts.Claim(this, ref UiParts.RectOf(this).Canvas);
        World.UI.Register(this);
    }

    internal override void OnRemoved()
    {
        UiParts.RectOf(this).Canvas = null;
        World.UI.Unregister(this);
    }
}
