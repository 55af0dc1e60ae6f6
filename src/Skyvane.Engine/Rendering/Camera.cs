using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Rendering;

/// <summary>
/// Looks along its object's forward (+z). Draws to the screen, or into <see cref="TargetTexture"/>
/// when one is set (shown by a UI image). Cameras draw in ascending <see cref="Depth"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 1000f;
    public float Depth { get; set; }
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Solid background for a camera that draws into a texture; the screen camera draws the sky.</summary>
    public Color BackgroundColor { get; set; } = Color.Clear;
}
