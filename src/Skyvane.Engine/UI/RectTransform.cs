using System.Drawing;
using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.UI;

/// <summary>
/// Placement of a UI element inside its parent's rectangle, in canvas units with y up: anchors
/// (fractions of the parent's rectangle), a pivot (a fraction of its own), the pivot's offset from
/// the anchors and the size beyond the anchors' span. <see cref="Transform.LocalScale"/> (x, y)
/// and the z turn of <see cref="Transform.LocalRotation"/> apply about the pivot;
/// <see cref="Transform.LocalPosition"/> is not used. The rectangle of a canvas's root is the
/// whole canvas.
/// </summary>
public sealed class RectTransform : Transform
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;
    public Vector2 AnchorMax { get; set; } = Half;
    public Vector2 Pivot { get; set; } = Half;

    /// <summary>The pivot's offset from the point the anchors give for it.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the span of the anchors (the whole size when they meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    internal Graphic? Graphic;
    internal Selectable? Selectable;
    internal FadeGroup? Group;
    internal ScrollView? ScrollView;
    internal Canvas? Canvas;
    internal VerticalLayout? Layout;

    public RectTransform? ParentRect => Parent as RectTransform;

    public float AnchoredX
    {
        get => AnchoredPosition.X;
        set => AnchoredPosition = AnchoredPosition with { X = value };
    }

    public float AnchoredY
    {
        get => AnchoredPosition.Y;
        set => AnchoredPosition = AnchoredPosition with { Y = value };
    }

    /// <summary>The rectangle's size; setting it keeps the anchors and changes <see cref="SizeDelta"/>.</summary>
    public Vector2 Size
    {
        get
        {
            ComputeLocalToCanvas(out var local);
            return new Vector2(local.Width, local.Height);
        }
        set => SizeDelta = value - ParentSize() * (AnchorMax - AnchorMin);
    }

    public float Width
    {
        get => Size.X;
        set => Size = Size with { X = value };
    }

    public float Height
    {
        get => Size.Y;
        set => Size = Size with { Y = value };
    }

    /// <summary>Anchors on one point of the parent (fractions), keeping the size as it is.</summary>
    public void SetAnchor(Vector2 anchor)
    {
        var size = Size;
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
    }

    /// <summary>Fills the parent, with the given margins inside its edges.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2(left - (left + right) * Pivot.X, bottom - (bottom + top) * Pivot.Y);
    }

    /// <summary>The canvas this element is drawn on (the topmost one above it), or null.</summary>
    public Canvas? RootCanvas
    {
        get
        {
            Canvas? found = null;
            for (var t = this; t != null; t = t.ParentRect)
                if (t.Canvas != null) found = t.Canvas;
            return found;
        }
    }

    /// <summary>Maps this element's own units (origin at its pivot) onto canvas units (origin bottom left).</summary>
    public Matrix3x2 LocalToCanvas => ComputeLocalToCanvas(out _);

    /// <summary>Its rectangle in its own units: origin at the pivot.</summary>
    public RectangleF LocalRect
    {
        get
        {
            ComputeLocalToCanvas(out var local);
            return local;
        }
    }

    /// <summary>The pivot's place in canvas units; setting it moves <see cref="AnchoredPosition"/>.</summary>
    public Vector2 CanvasPosition
    {
        get => Vector2.Transform(Vector2.Zero, LocalToCanvas);
        set
        {
            var parent = ParentRect;
            if (parent == null) return;
            Matrix3x2.Invert(parent.LocalToCanvas, out var toParent);
            var target = Vector2.Transform(value, toParent);
            var current = Vector2.Transform(Vector2.Zero, LocalToParent(parent.LocalRect));
            AnchoredPosition += target - current;
        }
    }

    /// <summary>
    /// The bounds of its rectangle in canvas units, y up from the bottom left: X, Y is the lower-left
    /// corner (so the rectangle's Top is its lower edge and Bottom its upper one).
    /// </summary>
    public RectangleF CanvasRect
    {
        get
        {
            var toCanvas = ComputeLocalToCanvas(out var local);
            return Bounds(toCanvas, local);
        }
    }

    /// <summary>The bounds of its rectangle in screen pixels (y down, origin top left).</summary>
    public RectangleF ScreenRect
    {
        get
        {
            var canvas = RootCanvas;
            var toScreen = ComputeLocalToCanvas(out var local);
            if (canvas != null) toScreen *= canvas.CanvasToScreen;
            return Bounds(toScreen, local);
        }
    }

    /// <summary>The centre of its rectangle in screen pixels.</summary>
    public Vector2 ScreenCenter
    {
        get
        {
            var r = ScreenRect;
            return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        }
    }

    internal Vector2 SizeIn(Vector2 parentSize)
    {
        if (Canvas != null && Parent == null) return Canvas.Size;
        return parentSize * (AnchorMax - AnchorMin) + SizeDelta;
    }

    /// <summary>Maps own units onto the parent's own units, given the parent's local rectangle.</summary>
    internal Matrix3x2 LocalToParent(RectangleF parentRect)
    {
        if (Canvas != null && Parent == null)
        {
            var size = Canvas.Size;
            return Matrix3x2.CreateTranslation(Pivot * size);
        }
        var parentMin = new Vector2(parentRect.X, parentRect.Y);
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        var anchor = parentMin + parentSize * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        var q = LocalRotation;
        var scale = LocalScale;
        var offset = anchor + AnchoredPosition;
        // Most elements are not turned: their matrix is written out, the same numbers the products
        // give, since the layout and every look at a button's place build these.
        if (q.Z == 0f && q.W > 0f) return new Matrix3x2(scale.X, 0f, 0f, scale.Y, 0f + offset.X, 0f + offset.Y);
        float angle = 2f * MathF.Atan2(q.Z, q.W);
        var m = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (angle != 0f) m *= Matrix3x2.CreateRotation(angle);
        return m * Matrix3x2.CreateTranslation(offset);
    }

    internal static RectangleF Bounds(in Matrix3x2 m, RectangleF r)
    {
        var a = Vector2.Transform(new Vector2(r.Left, r.Top), m);
        var b = Vector2.Transform(new Vector2(r.Right, r.Top), m);
        var c = Vector2.Transform(new Vector2(r.Left, r.Bottom), m);
        var d = Vector2.Transform(new Vector2(r.Right, r.Bottom), m);
        float minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new RectangleF(minX, minY, maxX - minX, maxY - minY);
    }

    private Vector2 ParentSize()
    {
        var parent = ParentRect;
        return parent == null ? Vector2.Zero : parent.Size;
    }

    private Matrix3x2 ComputeLocalToCanvas(out RectangleF localRect)
    {
        var parent = ParentRect;
        if (parent == null)
        {
            Layout?.Arrange(Vector2.Zero);
            var size = SizeIn(Vector2.Zero);
            localRect = new RectangleF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
            return LocalToParent(default);
        }
        var parentToCanvas = parent.ComputeLocalToCanvas(out var parentRect);
        var parentSize = new Vector2(parentRect.Width, parentRect.Height);
        // A stacking parent has placed this element before its rectangle is read, as in a frame.
        Layout?.Arrange(parentSize);
        var own = SizeIn(parentSize);
        localRect = new RectangleF(-Pivot.X * own.X, -Pivot.Y * own.Y, own.X, own.Y);
        return LocalToParent(parentRect) * parentToCanvas;
    }
}
