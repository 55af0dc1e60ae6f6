using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;

namespace Skyvane.Engine.Rendering;

/// <summary>Tweens of a material's colour; the material is the target, so killing by it stops them.</summary>
public static class MaterialTweens
{
    /// <summary>Turns the colour to <paramref name="end"/> on <paramref name="world"/>'s tween engine.</summary>
    public static Tween<Color> ColorTo(this Material material, World world, Color end, float duration) =>
        world.Tweens.To(material, () => material.Color, v => material.Color = v, end, duration);
}
