using Skyvane.Engine.Scene;

namespace Skyvane.Engine.UI;

/// <summary>
/// Fades and gates a subtree: alphas multiply down the tree; a subtree at alpha 0, or one that
/// does not block raycasts, is passed through by the pointer; a non-interactable one still
/// catches the pointer but none of its controls react.
/// </summary>
public sealed class FadeGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    internal override void OnAttached() => UiParts.Claim(this, ref UiParts.RectOf(this).Group);
    internal override void OnRemoved() => UiParts.RectOf(this).Group = null;
}
