using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.UI;

/// <summary>Something drawn in its element's rectangle; one per element.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether it catches the pointer; invisible blockers are raycast targets with alpha 0.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>When off it is neither drawn nor hit; its children are unaffected.</summary>
    public bool Enabled { get; set; } = true;

    public RectTransform Rect => (RectTransform)Transform;

    internal override void OnAttached() => UiParts.Claim(this, ref UiParts.RectOf(this).Graphic);
    internal override void OnRemoved() => UiParts.RectOf(this).Graphic = null;
}
