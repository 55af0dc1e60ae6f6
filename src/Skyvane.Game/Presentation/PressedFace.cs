using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Presentation;

/// <summary>A button's face that sinks onto its darker edge while the button is held.</summary>
public sealed class PressedFace : Behaviour
{
    public Button button = null!;
    public RectTransform face = null!;

    /// <summary>How far the face stands above the edge when up.</summary>
    public float depth;

    private bool _down;

    protected override void OnFrameUpdate()
    {
        if (button.IsPressed == _down) return;
        _down = button.IsPressed;
        // A sliver of the edge still shows under a pressed face, so it reads as pushed in, not gone.
        float sunk = _down ? depth * 0.8f : 0f;
        face.Stretch(0f, depth - sunk, 0f, sunk);
    }
}
