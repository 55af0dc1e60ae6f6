using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.Text;

/// <summary>
/// One laid-out glyph: its box from the top-left of the text box (y down), the font slot whose
/// atlas cell fills it, how far to smear it sideways for bold (0 for regular), and its tag colour.
/// </summary>
public readonly record struct GlyphQuad(float X, float Y, float Width, float Height, int Slot, float Embolden, bool HasColor, Color Color);
