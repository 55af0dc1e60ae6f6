using System.Drawing;
using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.UI;

/// <summary>
/// A vertical scroll view: its element is the viewport, which clips its children, and
/// <see cref="Content"/> (a child) moves up and down inside it by dragging and by the mouse
/// wheel, never past either end. A drag that starts on a button inside cancels that button's press.
/// </summary>
public sealed class ScrollView : Component
{
    public RectTransform? Content { get; set; }

    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 120f;

    public RectTransform Rect => (RectTransform)Transform;

    /// <summary>1 with the content's top at the viewport's top, 0 with its bottom at the bottom; 1 when it all fits.</summary>
    public float VerticalNormalizedPosition
    {
        get
        {
            if (!Measure(out float viewBottom, out float contentBottom, out float range)) return 1f;
            return Math.Clamp((viewBottom - contentBottom) / range, 0f, 1f);
        }
        set
        {
            if (Content == null) return;
            bool scrolls = Measure(out float viewBottom, out float contentBottom, out float range);
            float wanted = scrolls ? viewBottom - Math.Clamp(value, 0f, 1f) * range : viewBottom - range;
            Content.AnchoredY += wanted - contentBottom;
        }
    }

    /// <summary>Moves the content up by that many canvas units (down when negative), within its ends.</summary>
    public void ScrollBy(float canvasUnits)
    {
        if (!Measure(out float viewBottom, out float contentBottom, out float range))
        {
            VerticalNormalizedPosition = 1f;
            return;
        }
        float position = (viewBottom - contentBottom - canvasUnits) / range;
        VerticalNormalizedPosition = position;
    }

    internal override void OnAttached() => UiParts.Claim(this, ref UiParts.RectOf(this).ScrollView);
    internal override void OnRemoved() => UiParts.RectOf(this).ScrollView = null;

    /// <summary>Bottoms of viewport and content in the viewport's units, and how far the content can travel.</summary>
    private bool Measure(out float viewBottom, out float contentBottom, out float range)
    {
        viewBottom = contentBottom = range = 0f;
        var content = Content;
        if (content == null) return false;
        RectangleF view = Rect.LocalRect;
        var viewSize = new Vector2(view.Width, view.Height);
        content.Layout?.Arrange(viewSize);
        var size = content.SizeIn(viewSize);
        var pivot = Vector2.Transform(Vector2.Zero, content.LocalToParent(view));
        viewBottom = view.Y;
        contentBottom = pivot.Y - content.Pivot.Y * size.Y;
        range = size.Y - view.Height;
        // With the content no taller than the view there is nowhere to go but the top.
        if (range > 1e-3f) return true;
        return false;
    }
}
