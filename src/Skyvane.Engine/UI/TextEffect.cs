namespace Skyvane.Engine.UI;

/// <summary>What a label draws behind its glyphs so it reads over the world.</summary>
public enum TextEffect
{
    None,

    /// <summary>The glyphs in the effect colour all around, the effect distance wide.</summary>
    Outline,

    /// <summary>The glyphs once in the effect colour, shifted by the effect distance.</summary>
    Shadow,
}
