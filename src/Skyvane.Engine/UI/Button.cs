using Skyvane.Engine.Input;
using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.UI;

/// <summary>
/// Clicks when the pointer goes down and comes up again over it while it is interactable. While
/// held it tints its element's graphic and shrinks about its pivot; a non-interactable button
/// shows the disabled tint. Escape clicks the topmost close button; its own shortcut keys click it too.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Raised on each click, during the input step at the start of the frame.</summary>
    public event Action? Clicked;

    /// <summary>Escape clicks the topmost active, interactable button with this flag.</summary>
    public bool IsCloseButton { get; set; }

    /// <summary>
    /// Keys that click this button as a finger would: on the key's release, while it is
    /// interactable and nothing that takes the pointer covers its centre; not while a text input
    /// has the typing.
    /// </summary>
    public Key[] ShortcutKeys { get; set; } = [];

    public Color NormalTint { get; set; } = Color.White;
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale about the pivot while held, on top of its own scale.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>True while the pointer that went down on it is held over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Raises <see cref="Clicked"/> now, as a click would; an exception in a handler is logged.</summary>
    public void Click()
    {
        try
        {
            Clicked?.Invoke();
        }
        catch (Exception e)
        {
            World.Log.Exception($"Click on '{SceneObject.Path}'", e);
        }
    }

    internal Color TintFor(bool groupsInteractable) =>
        !Interactable || !groupsInteractable ? DisabledTint : IsPressed ? PressedTint : NormalTint;
}
