namespace Skyvane.Engine.Rendering;

/// <summary>
/// How a surface looks: a flat colour lit by the scene's light, plus an emission that glows
/// whatever the light. Alpha below 1 draws it see-through, after the solid surfaces.
/// </summary>
public sealed class Material
{
    public Material(Color color) => Color = color;

    public Color Color { get; set; }

    /// <summary>Light the surface gives off itself, added after lighting; black adds nothing.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>When set, the surface shows its colour as is, unshaded (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>True when the colour's alpha makes the surface see-through.</summary>
    public bool IsTransparent => Color.A < 1f;
}
