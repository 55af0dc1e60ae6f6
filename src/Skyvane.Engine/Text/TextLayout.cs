using System.Drawing;
using System.Numerics;
using System.Runtime.InteropServices;

namespace Skyvane.Engine.Text;

/// <summary>
/// Lays text out in a box: rich-text styles, word wrapping at spaces (a word wider than the box
/// breaks between letters), explicit line breaks, alignment, and struck-through lines. Positions
/// are from the top-left of the box, y down, in the box's units. Reused: building again replaces
/// the previous result without allocating once its lists have grown.
/// </summary>
public sealed class TextLayout
{
    /// <summary>Faux-bold smear as a fraction of the font size; bold glyphs advance by it too.</summary>
    public const float BoldWeight = 0.04f;

    /// <summary>Strike line thickness as a fraction of the font size.</summary>
    public const float StrikeThickness = 0.08f;

    private readonly RichTextParser _parser = new();
    private readonly List<StyledChar> _chars = new();
    private readonly List<(int Start, int End, float Width)> _lines = new();
    private readonly List<GlyphQuad> _glyphs = new();
    private readonly List<RectangleF> _strikes = new();

    /// <summary>The glyphs with ink, in reading order (valid until the next build).</summary>
    public ReadOnlySpan<GlyphQuad> Glyphs => CollectionsMarshal.AsSpan(_glyphs);

    /// <summary>Strike-through bars, one per non-empty line, when the style asks for them.</summary>
    public ReadOnlySpan<RectangleF> Strikes => CollectionsMarshal.AsSpan(_strikes);

    public int LineCount => _lines.Count;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; private set; }

    public float LineHeight { get; private set; }

    /// <summary>True when a word wider than the box had to break between its letters.</summary>
    public bool SplitsWord { get; private set; }

    /// <summary>Height from the first line's top to the last line's descent: the lines without the gap under the last.</summary>
    public float InkHeight { get; private set; }

    /// <summary>Top of the last line and the pen after its last character: where a caret goes.</summary>
    public Vector2 CaretPosition { get; private set; }

    /// <summary>Empties the layout, as for text without a font.</summary>
    public void Clear()
    {
        _glyphs.Clear();
        _strikes.Clear();
        _lines.Clear();
        Width = Height = InkHeight = 0f;
        SplitsWord = false;
        CaretPosition = Vector2.Zero;
    }

    public void Build(Font font, ReadOnlySpan<char> text, in TextStyle style, float boxWidth, float boxHeight)
    {
        _glyphs.Clear();
        _strikes.Clear();
        _lines.Clear();
        SplitsWord = false;
        _parser.Parse(text, style.RichText, style.UpperCase, _chars);

        float k = style.FontSize / font.BasePixelSize;
        LineHeight = font.LineHeight * k;
        float wrapWidth = style.Wrap ? boxWidth : float.PositiveInfinity;
        BreakLines(font, k, style.FontSize * BoldWeight, style.Bold, wrapWidth);

        Width = 0f;
        foreach (var line in _lines) Width = MathF.Max(Width, line.Width);
        Height = _lines.Count * LineHeight;
        InkHeight = _lines.Count == 0 ? 0f : (_lines.Count - 1) * LineHeight + style.FontSize;

        float top = style.Vertical switch
        {
            VerticalAlignment.Top => 0f,
            VerticalAlignment.Bottom => boxHeight - Height,
            _ => (boxHeight - Height) * 0.5f,
        };
        for (int l = 0; l < _lines.Count; l++)
        {
            var line = _lines[l];
            float x = style.Horizontal switch
            {
                HorizontalAlignment.Left => 0f,
                HorizontalAlignment.Right => boxWidth - line.Width,
                _ => (boxWidth - line.Width) * 0.5f,
            };
            float lineTop = top + l * LineHeight;
            float end = EmitLine(font, k, style, line.Start, line.End, x, lineTop + font.Ascent * k);
            CaretPosition = new Vector2(end, lineTop);
            if (style.Strikethrough && line.Width > 0f)
            {
                float thickness = style.FontSize * StrikeThickness;
                float middle = lineTop + (font.Ascent - font.CapHeight * 0.5f) * k;
                _strikes.Add(new RectangleF(x, middle - thickness * 0.5f, line.Width, thickness));
            }
        }
        if (_lines.Count == 0)
        {
            float x = style.Horizontal switch
            {
                HorizontalAlignment.Left => 0f,
                HorizontalAlignment.Right => boxWidth,
                _ => boxWidth * 0.5f,
            };
            CaretPosition = new Vector2(x, top - LineHeight * 0.5f);
        }
    }

    private void BreakLines(Font font, float k, float boldExtra, bool allBold, float wrapWidth)
    {
        int count = _chars.Count;
        if (count == 0) return;
        int start = 0;
        while (true)
        {
            float x = 0f, width = 0f, widthAtSpace = 0f;
            int lastSpace = -1, prev = -1, end = count, next = -1;
            for (int i = start; i < count; i++)
            {
                var c = _chars[i];
                if (c.Char == '\n') { end = i; next = i + 1; break; }
                int slot = font.SlotOf(c.Char);
                float advance = (prev >= 0 ? font.Kerning(prev, slot) * k : 0f) + font.Glyphs[slot].Advance * k
                    + (allBold || c.Bold ? boldExtra : 0f);
                if (c.Char == ' ')
                {
                    lastSpace = i;
                    widthAtSpace = width;
                }
                else if (x + advance > wrapWidth && i > start)
                {
                    // Wrap at the last space of the line, else between letters of an overlong word.
                    if (lastSpace > start) { end = lastSpace; width = widthAtSpace; }
                    else
                    {
                        end = i;
                        SplitsWord = true;
                    }
                    next = end;
                    while (next < count && _chars[next].Char == ' ') next++;
                    break;
                }
                x += advance;
                if (c.Char != ' ') width = x;
                prev = slot;
            }
            _lines.Add((start, end, width));
            if (next < 0) return;
            start = next;
        }
    }

    private float EmitLine(Font font, float k, in TextStyle style, int start, int end, float x, float baseline)
    {
        float boldExtra = style.FontSize * BoldWeight;
        int prev = -1;
        for (int i = start; i < end; i++)
        {
            var c = _chars[i];
            int slot = font.SlotOf(c.Char);
            x += prev >= 0 ? font.Kerning(prev, slot) * k : 0f;
            var g = font.Glyphs[slot];
            bool bold = style.Bold || c.Bold;
            if (g.Width > 0)
                _glyphs.Add(new GlyphQuad(x + g.X0 * k, baseline + g.Y0 * k, g.Width * k, g.Height * k, slot, bold ? boldExtra : 0f, c.HasColor, c.Color));
            x += g.Advance * k + (bold ? boldExtra : 0f);
            prev = slot;
        }
        return x;
    }
}
