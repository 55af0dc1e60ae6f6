/*
 * Matches a colour name against a fixed list without allocating a string, by lowering it into a
 * stack buffer first. RichTextParser asks here before it tries hex, so a value such as "#ff0000"
 * must come back false.
 */
using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.Text;

/// <summary>The colour names a &lt;color=...&gt; tag accepts, besides hex colours.</summary>
public static class NamedColors
{
    /// <summary>Looks a name up, ignoring case; false for an unknown name.</summary>
    public static bool TryGet(ReadOnlySpan<char> name, out Color color)
    {
        Span<char> lower = stackalloc char[16];
        // The longest names have seven letters, so anything over sixteen cannot match and would
        // not fit the buffer.
        if (name.Length > lower.Length) { color = default; return false; }
        // Cut to the name's length, since the switch compares the whole span: "Red" must become
        // exactly "red", with no unused characters behind it.
        lower = lower[..name.Length];
        name.ToLowerInvariant(lower);
        Color? found = lower switch
        {
            "black" => Color.FromBytes(0, 0, 0),
            "white" => Color.FromBytes(255, 255, 255),
            "red" => Color.FromBytes(255, 0, 0),
            "green" => Color.FromBytes(0, 128, 0),
            "lime" => Color.FromBytes(0, 255, 0),
            "blue" => Color.FromBytes(0, 0, 255),
            "yellow" => Color.FromBytes(255, 255, 0),
            "orange" => Color.FromBytes(255, 165, 0),
            "purple" => Color.FromBytes(128, 0, 128),
            "magenta" or "fuchsia" => Color.FromBytes(255, 0, 255),
            "cyan" or "aqua" => Color.FromBytes(0, 255, 255),
            "grey" or "gray" => Color.FromBytes(128, 128, 128),
            "silver" => Color.FromBytes(192, 192, 192),
            "brown" => Color.FromBytes(165, 42, 42),
            "maroon" => Color.FromBytes(128, 0, 0),
            "navy" => Color.FromBytes(0, 0, 128),
            "olive" => Color.FromBytes(128, 128, 0),
            "teal" => Color.FromBytes(0, 128, 128),
            _ => null,
        };
        color = found.GetValueOrDefault();
        return found.HasValue;
    }
}
