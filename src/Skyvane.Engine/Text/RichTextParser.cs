using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.Text;

/// <summary>
/// Turns label text into styled characters. Markup is &lt;b&gt;...&lt;/b&gt; and
/// &lt;color=X&gt;...&lt;/color&gt; where X is a colour name or hex colour, quoted or not; tags
/// nest, and one left open runs to the end. Anything else in angle brackets (an unknown tag, a
/// colour that does not parse, a closing tag with nothing open) is shown as written, so a typo
/// shows up on screen rather than swallowing text.
/// </summary>
public sealed class RichTextParser
{
    private readonly List<Color> _colors = new();

    /// <summary>Clears <paramref name="output"/> and fills it; with <paramref name="rich"/> false every character is literal.</summary>
    public void Parse(ReadOnlySpan<char> text, bool rich, bool upperCase, List<StyledChar> output)
    {
        output.Clear();
        _colors.Clear();
        int bold = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<')
            {
                int length = text[(i + 1)..].IndexOf('>');
                if (length >= 0 && TryApplyTag(text.Slice(i + 1, length), ref bold))
                {
                    i += length + 1;
                    continue;
                }
            }
            if (c == '\r') continue;
            if (upperCase) c = char.ToUpperInvariant(c);
            bool hasColor = _colors.Count > 0;
            output.Add(new StyledChar(c, bold > 0, hasColor, hasColor ? _colors[^1] : default));
        }
    }

    private bool TryApplyTag(ReadOnlySpan<char> tag, ref int bold)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            if (bold == 0) return false;
            bold--;
            return true;
        }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            if (_colors.Count == 0) return false;
            _colors.RemoveAt(_colors.Count - 1);
            return true;
        }
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = tag["color=".Length..].Trim().Trim('"').Trim('\'');
        if (!NamedColors.TryGet(value, out var color) && !TryParseHex(value, out color)) return false;
        _colors.Add(color);
        return true;
    }

    private static bool TryParseHex(ReadOnlySpan<char> value, out Color color)
    {
        color = default;
        // Only '#'-prefixed values count as hex, so a name like "bad" is not read as #BBAADD.
        return value.Length > 1 && value[0] == '#' && Color.TryParseHex(value.ToString(), out color);
    }
}
