using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.UI;

/// <summary>
/// Stacks its active children from its top down, each anchored to the top edge, and can grow its
/// own height to fit them (for scroll content). Switch it off to let the children be moved freely.
/// </summary>
public sealed class VerticalLayout : Component
{
    public bool Enabled { get; set; } = true;
    public float Spacing { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    /// <summary>Sets its own height to the stacked children plus padding.</summary>
    public bool FitHeight { get; set; } = true;

    public RectTransform Rect => (RectTransform)Transform;

    internal override void OnAttached() => UiParts.Claim(this, ref UiParts.RectOf(this).Layout);
    internal override void OnRemoved() => UiParts.RectOf(this).Layout = null;

    /// <summary>Places the children, given the size of this element's parent.</summary>
    internal void Arrange(Vector2 parentSize)
    {
        if (!Enabled) return;
        var rect = Rect;
        var own = rect.SizeIn(parentSize);
        float y = PaddingTop;
        int placed = 0;
        for (int i = 0; i < rect.ChildCount; i++)
        {
            if (rect.GetChild(i) is not RectTransform child || !child.SceneObject.ActiveSelf) continue;
            if (placed++ > 0) y += Spacing;
            child.AnchorMin = child.AnchorMin with { Y = 1f };
            child.AnchorMax = child.AnchorMax with { Y = 1f };
            float height = child.SizeIn(own).Y;
            child.AnchoredY = -(y + (1f - child.Pivot.Y) * height);
            y += height;
        }
        if (!FitHeight) return;
        float total = y + PaddingBottom;
        rect.SizeDelta = rect.SizeDelta with { Y = total - parentSize.Y * (rect.AnchorMax.Y - rect.AnchorMin.Y) };
    }
}
