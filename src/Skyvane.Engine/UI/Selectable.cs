using Skyvane.Engine.Scene;

namespace Skyvane.Engine.UI;

/// <summary>A control the pointer can press: a button or a text input. One per element.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    /// <summary>Interactable itself, active, and under no fade group or canvas that switches it off.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!Interactable || IsDestroyed || !SceneObject.ActiveInHierarchy) return false;
            for (var t = Rect; t != null; t = t.ParentRect)
            {
                if (t.Group != null && !t.Group.Interactable) return false;
                if (t.Canvas != null && !t.Canvas.Enabled) return false;
            }
            return true;
        }
    }

    public RectTransform Rect => (RectTransform)Transform;

    internal override void OnAttached() => UiParts.Claim(this, ref UiParts.RectOf(this).Selectable);
    internal override void OnRemoved() => UiParts.RectOf(this).Selectable = null;
}
