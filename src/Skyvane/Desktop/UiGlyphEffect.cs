using System.Numerics;
using System.Runtime.CompilerServices;

namespace Skyvane.Desktop;

/// <summary>
/// A label's outline or shadow as the UI shader draws it in one pass: the effect's colour, the
/// offsets in texture units where the glyph's copies lie (eight round an outline, one for a
/// shadow), the bold copy's offset and the label's fade, laid once over the composed picture.
/// </summary>
internal struct UiGlyphEffect
{
    public const int MostTaps = 8;

    public Vector4 Color;
    public EffectOffsets Offsets;
    public int Taps;
    public Vector2 Embolden;
    public float Fade;

    [InlineArray(MostTaps)]
    public struct EffectOffsets
    {
        private Vector2 _first;
    }
}
