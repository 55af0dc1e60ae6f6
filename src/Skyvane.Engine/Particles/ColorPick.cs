using Skyvane.Engine.Platform;
using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.Particles;

/// <summary>
/// The colour a particle is born with: a single colour, a random blend of two, or a random pick
/// from a small palette. A plain <see cref="Color"/> converts to a single-colour pick.
/// </summary>
public readonly record struct ColorPick(ColorPickMode Mode, Color First, Color Second, Color[]? Palette)
{
    /// <summary>Every particle in <paramref name="color"/>.</summary>
    public static ColorPick Single(Color color) => new(ColorPickMode.Single, color, color, null);

    /// <summary>Each particle a random blend of the two colours, alpha included.</summary>
    public static ColorPick Between(Color first, Color second) => new(ColorPickMode.Between, first, second, null);

    /// <summary>Keeps the array it is given; an empty palette picks <see cref="Color.White"/>.</summary>
    public static ColorPick OneOf(params Color[] palette) => new(ColorPickMode.Palette, Color.White, Color.White, palette);

    public static implicit operator ColorPick(Color color) => Single(color);

    /// <summary>Takes one draw from <paramref name="random"/> whatever the mode, so that changing a colour never shifts later draws.</summary>
    public Color Pick(GameRandom random)
    {
        float value = random.Value;
        switch (Mode)
        {
            case ColorPickMode.Between:
                return Color.Lerp(First, Second, value);
            case ColorPickMode.Palette:
                if (Palette == null || Palette.Length == 0) return Color.White;
                return Palette[Math.Min((int)(value * Palette.Length), Palette.Length - 1)];
            default:
                return First;
        }
    }
}
