using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Rendering;

/// <summary>
/// Draws one primitive shape with its object's world transform, while the object is active and
/// <see cref="Enabled"/> is set.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;
    public Material Material { get; set; } = new(Color.White);
    public bool Enabled { get; set; } = true;
}
