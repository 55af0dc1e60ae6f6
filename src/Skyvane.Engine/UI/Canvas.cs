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

    // The scale as last worked out and what it was worked out from: the layout and every look at
    // an element's place ask for it, and it changes only when the window or the canvas does.
    private float _scale = 1f;
    private Vector2 _scaledScreen;
    private Vector2 _scaledReference;
    private float _scaledMatch = -1f;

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
            var size = new Vector2(screen.Width, screen.Height);
            if (size == _scaledScreen && ReferenceResolution == _scaledReference && _match == _scaledMatch) return _scale;
            // Blending in log space keeps the scale symmetric between widening and narrowing.
            float logWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            float logHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            _scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * _match);
            (_scaledScreen, _scaledReference, _scaledMatch) = (size, ReferenceResolution, _match);
            return _scale;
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
