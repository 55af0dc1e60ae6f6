using StbTrueTypeSharp;

namespace Skyvane.Engine.Text;

/// <summary>
/// A TrueType font read from bytes, covering U+0020 to U+017F (Latin-1 and Latin Extended-A);
/// other characters show as '?'. Metrics are in pixels at <see cref="BasePixelSize"/> and are the
/// same with or without a display: the glyph atlas is rasterised only when something draws.
/// </summary>
public sealed unsafe class Font
{
    public const int FirstCodepoint = 0x20;
    public const int LastCodepoint = 0x17F;
    private const char Fallback = '?';

    // Pinned for the font's lifetime: stb keeps a raw pointer into these bytes.
    private readonly byte[] _data;
    private readonly StbTrueType.stbtt_fontinfo _info = new();
    private readonly Glyph[] _glyphs = new Glyph[LastCodepoint - FirstCodepoint + 1];
    private readonly float _scale;
    private readonly Lazy<FontAtlas> _atlas;

    private Font(byte[] ttf, float basePixelSize)
    {
        _data = GC.AllocateUninitializedArray<byte>(ttf.Length, pinned: true);
        ttf.CopyTo(_data, 0);
        BasePixelSize = basePixelSize;
        _atlas = new Lazy<FontAtlas>(() => FontAtlas.Build(this));
        fixed (byte* data = _data)
        {
            if (StbTrueType.stbtt_InitFont(_info, data, 0) == 0)
                throw new InvalidDataException("Not a TrueType font.");
        }
        _scale = StbTrueType.stbtt_ScaleForPixelHeight(_info, basePixelSize);

        int ascent, descent, lineGap;
        StbTrueType.stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        Ascent = ascent * _scale;
        Descent = -descent * _scale;
        LineHeight = (ascent - descent + lineGap) * _scale;

        for (int cp = FirstCodepoint; cp <= LastCodepoint; cp++)
        {
            int index = StbTrueType.stbtt_FindGlyphIndex(_info, cp);
            int advance, bearing, x0, y0, x1, y1;
            StbTrueType.stbtt_GetGlyphHMetrics(_info, index, &advance, &bearing);
            StbTrueType.stbtt_GetGlyphBitmapBox(_info, index, _scale, _scale, &x0, &y0, &x1, &y1);
            // An empty box (a space) stays empty; a drawn one gets a pixel of margin for filtering.
            if (x1 > x0 && y1 > y0) { x0--; y0--; x1++; y1++; }
            else { x1 = x0; y1 = y0; }
            _glyphs[cp - FirstCodepoint] = new Glyph(index, advance * _scale, x0, y0, x1, y1);
        }
        var h = _glyphs['H' - FirstCodepoint];
        CapHeight = -(h.Y0 + 1);
    }

    /// <summary>Reads a font; throws <see cref="InvalidDataException"/> when the bytes are not one.</summary>
    public static Font Load(byte[] ttf, float basePixelSize = 96f) => new(ttf, basePixelSize);

    /// <summary>The pixel height (ascent plus descent) the metrics and the atlas are made for.</summary>
    public float BasePixelSize { get; }

    /// <summary>Height above the baseline, in base pixels.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline (positive), in base pixels.</summary>
    public float Descent { get; }

    /// <summary>Baseline-to-baseline distance, in base pixels.</summary>
    public float LineHeight { get; }

    /// <summary>Height of a capital letter above the baseline, in base pixels.</summary>
    public float CapHeight { get; }

    /// <summary>Every glyph, indexed by codepoint minus <see cref="FirstCodepoint"/>.</summary>
    public ReadOnlySpan<Glyph> Glyphs => _glyphs;

    /// <summary>The slot in <see cref="Glyphs"/> that draws <paramref name="c"/> ('?' when not covered).</summary>
    public int SlotOf(char c)
    {
        if (c < FirstCodepoint || c > LastCodepoint) return Fallback - FirstCodepoint;
        int slot = c - FirstCodepoint;
        return _glyphs[slot].Index == 0 && c != ' ' ? Fallback - FirstCodepoint : slot;
    }

    /// <summary>Extra advance between two glyph slots, in base pixels (the font's pair kerning).</summary>
    public float Kerning(int leftSlot, int rightSlot) =>
        StbTrueType.stbtt_GetGlyphKernAdvance(_info, _glyphs[leftSlot].Index, _glyphs[rightSlot].Index) * _scale;

    /// <summary>
    /// The coverage atlas of every glyph, rasterised on first use and then kept; a worker thread may
    /// rasterise it ahead of the first label drawn, which then waits for that rather than doing it twice.
    /// </summary>
    public FontAtlas Atlas => _atlas.Value;

    internal void Rasterise(int slot, byte[] pixels, int atlasWidth, int x, int y)
    {
        var g = _glyphs[slot];
        // Draw inside the one-pixel margin so that the box and the bitmap agree exactly.
        fixed (byte* p = pixels)
            StbTrueType.stbtt_MakeGlyphBitmap(_info, p + (y + 1) * atlasWidth + x + 1, g.Width - 2, g.Height - 2, atlasWidth, _scale, _scale, g.Index);
    }
}
