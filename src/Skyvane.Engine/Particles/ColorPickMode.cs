namespace Skyvane.Engine.Particles;

/// <summary>How a <see cref="ColorPick"/> chooses a particle's colour.</summary>
public enum ColorPickMode
{
    /// <summary>Always the first colour.</summary>
    Single,

    /// <summary>A random blend between the first and second colour.</summary>
    Between,

    /// <summary>One colour of the palette, chosen at random.</summary>
    Palette,
}
