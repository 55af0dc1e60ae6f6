using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Rendering;

/// <summary>
/// Sunlight: parallel rays travelling along its object's forward, plus the ambient light that
/// fills the shadowed sides. The renderer uses the first active one in the scene.
/// </summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.6f);

    /// <summary>The unit direction the light travels in, in world space.</summary>
    public Vector3 Direction => Vector3.Normalize(Transform.Forward);
}
