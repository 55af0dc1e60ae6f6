using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Text;

namespace Skyvane.Engine.UI;

/// <summary>
/// Text in its element's rectangle. The layout is rebuilt only when the text, font, size, style
/// or rectangle size changes; colour, alpha and effects never rebuild it. A number that changes
/// every frame can be written with <see cref="SetText(ReadOnlySpan{char})"/>, which keeps the
/// characters in the label's own buffer instead of a new string each time.
/// </summary>
public sealed class Label : Graphic
{
    private readonly TextLayout _layout = new();
    private TextLayout? _unwrapped;
    private char[] _chars = new char[16];
    private int _length;
    // The characters as a string, made only when someone reads Text after SetText.
    private string? _text = "";
    private Font? _font;
    private TextStyle _style = new(36f);
    private bool _dirty = true;
    private Vector2 _builtSize;
    private Font? _builtFont;
    private float _minFontSize;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (ReferenceEquals(value, _text)) return;
            if (SetText(value.AsSpan()) || _text == null) _text = value;
        }
    }

    /// <summary>The text as it stands, without making a string of it.</summary>
    public ReadOnlySpan<char> TextSpan => new(_chars, 0, _length);

    /// <summary>Sets the text from characters; returns false when they are the text already.</summary>
    public bool SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextSpan)) return false;
        if (value.Length > _chars.Length) _chars = new char[Math.Max(value.Length, _chars.Length * 2)];
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        _dirty = true;
        return true;
    }

    /// <summary>The font to use; null takes the UI's default font.</summary>
    public Font? Font
    {
        get => _font ?? World.UI.DefaultFont;
        set { _font = value; _dirty = true; }
    }

    /// <summary>
    /// The smallest size the text may shrink to so that it stays inside its rectangle: no line
    /// wider, no lines taller, no word broken between letters. 0 (the default) never shrinks.
    /// The fitting runs only when the layout is rebuilt, so unchanged text costs nothing.
    /// </summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set
        {
            if (value == _minFontSize) return;
            _minFontSize = value;
            _dirty = true;
        }
    }

    /// <summary>The size the current layout was built at: <see cref="FontSize"/>, or smaller when the text had to shrink to fit.</summary>
    public float AppliedFontSize { get; private set; }

    /// <summary>Size in canvas units (ascent plus descent).</summary>
    public float FontSize
    {
        get => _style.FontSize;
        set => Restyle(_style with { FontSize = value });
    }

    public HorizontalAlignment HorizontalAlignment
    {
        get => _style.Horizontal;
        set => Restyle(_style with { Horizontal = value });
    }

    public VerticalAlignment VerticalAlignment
    {
        get => _style.Vertical;
        set => Restyle(_style with { Vertical = value });
    }

    /// <summary>Wraps at spaces to the rectangle's width; otherwise lines break only at line breaks.</summary>
    public bool Wrap
    {
        get => _style.Wrap;
        set => Restyle(_style with { Wrap = value });
    }

    public bool Bold
    {
        get => _style.Bold;
        set => Restyle(_style with { Bold = value });
    }

    public bool UpperCase
    {
        get => _style.UpperCase;
        set => Restyle(_style with { UpperCase = value });
    }

    public bool Strikethrough
    {
        get => _style.Strikethrough;
        set => Restyle(_style with { Strikethrough = value });
    }

    /// <summary>Reads &lt;b&gt; and &lt;color=...&gt; tags; when off, they show as text.</summary>
    public bool RichText
    {
        get => _style.RichText;
        set => Restyle(_style with { RichText = value });
    }

    public TextEffect Effect { get; set; }
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.75f);

    /// <summary>Shadow offset, or outline width (x), in canvas units.</summary>
    public Vector2 EffectDistance { get; set; } = new(4f, -4f);

    /// <summary>The layout for the current rectangle.</summary>
    public TextLayout Layout => LayoutFor(Rect.Size);

    /// <summary>Height of the text wrapped to the current width.</summary>
    public float PreferredHeight => Layout.Height;

    /// <summary>Width of the widest line when nothing wraps.</summary>
    public float PreferredWidth
    {
        get
        {
            var font = Font;
            if (font == null) return 0f;
            _unwrapped ??= new TextLayout();
            _unwrapped.Build(font, TextSpan, _style with { Wrap = false }, 0f, 0f);
            return _unwrapped.Width;
        }
    }

    /// <summary>The layout for a rectangle of that size; rebuilt only when something it depends on changed.</summary>
    public TextLayout LayoutFor(Vector2 size)
    {
        var font = Font;
        if (!_dirty && size == _builtSize && font == _builtFont) return _layout;
        _dirty = false;
        _builtSize = size;
        _builtFont = font;
        if (font == null) _layout.Clear();
        else buildFitting(font, size);
        BuildCount++;
        return _layout;
    }

    // Halves the gap between a size that fits and one that does not; eight steps come within a
    // fraction of a unit, which no eye tells apart.
    private void buildFitting(Font font, Vector2 size)
    {
        float full = _style.FontSize;
        AppliedFontSize = full;
        _layout.Build(font, TextSpan, _style, size.X, size.Y);
        if (_minFontSize <= 0f || _minFontSize >= full || fits(size)) return;
        float small = _minFontSize, large = full;
        for (int step = 0; step < 8; step++)
        {
            float middle = (small + large) * 0.5f;
            _layout.Build(font, TextSpan, _style with { FontSize = middle }, size.X, size.Y);
            if (fits(size)) small = middle;
            else large = middle;
        }
        AppliedFontSize = small;
        _layout.Build(font, TextSpan, _style with { FontSize = small }, size.X, size.Y);
    }

    private bool fits(Vector2 size)
    {
        const float slack = 0.5f;
        return !_layout.SplitsWord && _layout.Width <= size.X + slack && _layout.InkHeight <= size.Y + slack;
    }

    /// <summary>How many times the layout has been built, to show that unchanged text costs nothing.</summary>
    internal int BuildCount { get; private set; }

    private void Restyle(TextStyle style)
    {
        if (style == _style) return;
        _style = style;
        _dirty = true;
    }
}
