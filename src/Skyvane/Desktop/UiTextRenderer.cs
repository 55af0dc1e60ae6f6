using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Skyvane.Engine.Text;
using Skyvane.Engine.UI;
using Font = Skyvane.Engine.Text.Font;
using Image = Raylib_cs.Image;

namespace Skyvane.Desktop;

/// <summary>
/// Draws a label exactly as the engine laid it out: each glyph quad filled with its atlas cell.
/// Nothing here measures text, so the window shows the same layout the headless host computes.
/// </summary>
internal sealed class UiTextRenderer : IDisposable
{
    private static readonly Vector2[] OutlineDirections =
    {
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    };

    private readonly Dictionary<Font, Texture2D> _atlases = new();
    private readonly Dictionary<Font, Task<AtlasPixels>> _prepared = new();
    private readonly UiShapes _shapes;

    private readonly ComposedLabelLayer _layer = new();

    public UiTextRenderer(UiShapes shapes) => _shapes = shapes;

    /// <summary>Starts rasterising the font's atlas and its mipmaps on a worker thread, so its first label only uploads them.</summary>
    public void Prepare(Font font)
    {
        if (!_atlases.ContainsKey(font)) _prepared.TryAdd(font, Task.Run(() => Prepared(font)));
    }

    private static AtlasPixels Prepared(Font font)
    {
        var atlas = font.Atlas;
        return AtlasPixels.Of(atlas.Width, atlas.Height, atlas.Pixels);
    }

    /// <summary>Draws the label unless nothing of it, its effect or its caret would land within <paramref name="screen"/> (window pixels).</summary>
    public void Draw(Label label, in UiDrawItem item, in Matrix3x2 m, bool caret, RectangleF screen)
    {
        var font = label.Font;
        if (font == null) return;
        var layout = label.LayoutFor(new Vector2(item.LocalRect.Width, item.LocalRect.Height));
        var rect = item.LocalRect;
        // Text space runs down from the rectangle's top-left; element units run up.
        var origin = new Vector2(rect.Left, rect.Bottom);
        var extent = Extent(label, layout, rect, origin);
        if (!ScreenBounds.Shows(m, extent, screen)) return;
        var atlas = AtlasTexture(font);
        var baseColor = label.Color * item.Tint;
        float fade = baseColor.A * item.Alpha;

        if (label.Effect == TextEffect.None || fade >= 1f)
        {
            DrawBody(label, layout, font, atlas, m, origin, baseColor, item.Alpha, caret);
            return;
        }
        if (fade <= 0f) return;
        _layer.Begin();
        _layer.Cover(m, extent);
        DrawBody(label, layout, font, atlas, m, origin, baseColor.WithAlpha(1f), 1f, caret);
        _layer.Compose(fade);
    }

    private void DrawBody(Label label, TextLayout layout, Font font, Texture2D atlas, in Matrix3x2 m, Vector2 origin, Engine.Rendering.Color baseColor, float alpha, bool caret)
    {
        if (label.Effect != TextEffect.None)
        {
            var effect = UiShapes.ToRaylib(label.EffectColor.WithAlpha(label.EffectColor.A * baseColor.A * alpha));
            if (label.Effect == TextEffect.Shadow) SolidGlyphs(font, layout, atlas, m, origin + label.EffectDistance, effect);
            else
                foreach (var dir in OutlineDirections)
                    SolidGlyphs(font, layout, atlas, m, origin + dir * label.EffectDistance.X, effect);
        }
        TintedGlyphs(font, layout, atlas, m, origin, baseColor, alpha);

        var lineColor = UiShapes.ToRaylib(baseColor.WithAlpha(baseColor.A * alpha));
        foreach (var strike in layout.Strikes)
            _shapes.Quad(m, new RectangleF(origin.X + strike.X, origin.Y - strike.Y - strike.Height, strike.Width, strike.Height), lineColor);
        if (caret)
        {
            var at = layout.CaretPosition;
            float width = label.FontSize * 0.08f;
            _shapes.Quad(m, new RectangleF(origin.X + at.X + width, origin.Y - at.Y - layout.LineHeight, width, layout.LineHeight), lineColor);
        }
    }

    // Text may spill out of its rectangle; its glyphs, pushed out by the effect, are what it covers.
    private static RectangleF Extent(Label label, TextLayout layout, RectangleF rect, Vector2 origin)
    {
        float left = rect.Left, right = rect.Right, bottom = rect.Top, top = rect.Bottom;
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var q = ref glyphs[i];
            left = MathF.Min(left, origin.X + q.X);
            right = MathF.Max(right, origin.X + q.X + q.Width + q.Embolden);
            bottom = MathF.Min(bottom, origin.Y - q.Y - q.Height);
            top = MathF.Max(top, origin.Y - q.Y);
        }
        float spread = label.Effect == TextEffect.None ? 0f : MathF.Abs(label.EffectDistance.X) + MathF.Abs(label.EffectDistance.Y);
        // The caret can stand just past the last glyph and a line below it.
        float caret = label.FontSize * 0.16f + layout.LineHeight;
        return RectangleF.FromLTRB(left - spread - caret, bottom - spread - caret, right + spread + caret, top + spread + caret);
    }

    public void Dispose()
    {
        _layer.Dispose();
        foreach (var texture in _atlases.Values) Raylib.UnloadTexture(texture);
        _atlases.Clear();
    }

    /// <summary>The glyphs in the label's colour, or each in its tag colour.</summary>
    private void TintedGlyphs(Font font, TextLayout layout, Texture2D atlas, in Matrix3x2 m, Vector2 origin, Engine.Rendering.Color color, float alpha)
    {
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly var q = ref glyphs[i];
            var c = q.HasColor ? q.Color.WithAlpha(q.Color.A * color.A) : color;
            Glyph(font, atlas, m, origin, q, UiShapes.ToRaylib(c.WithAlpha(c.A * alpha)));
        }
    }

    /// <summary>An effect pass: every glyph in one colour.</summary>
    private void SolidGlyphs(Font font, TextLayout layout, Texture2D atlas, in Matrix3x2 m, Vector2 origin, Raylib_cs.Color color)
    {
        var glyphs = layout.Glyphs;
        for (int i = 0; i < glyphs.Length; i++) Glyph(font, atlas, m, origin, glyphs[i], color);
    }

    private void Glyph(Font font, Texture2D atlas, in Matrix3x2 m, Vector2 origin, in GlyphQuad q, Raylib_cs.Color color)
    {
        var g = font.Glyphs[q.Slot];
        var (cx, cy) = font.Atlas.CellOf(q.Slot);
        float u0 = (float)cx / atlas.Width, v0 = (float)cy / atlas.Height;
        float u1 = (float)(cx + g.Width) / atlas.Width, v1 = (float)(cy + g.Height) / atlas.Height;
        var box = new RectangleF(origin.X + q.X, origin.Y - q.Y - q.Height, q.Width, q.Height);
        _shapes.TexturedQuad(m, box, atlas.Id, u0, v0, u1, v1, color);
        if (q.Embolden > 0f)
            _shapes.TexturedQuad(m, box with { X = box.X + q.Embolden }, atlas.Id, u0, v0, u1, v1, color);
    }

    private unsafe Texture2D AtlasTexture(Font font)
    {
        if (_atlases.TryGetValue(font, out var texture)) return texture;
        var pixels = _prepared.Remove(font, out var preparing) ? preparing.GetAwaiter().GetResult() : Prepared(font);
        fixed (byte* data = pixels.Data)
        {
            // The mipmaps keep small text smooth when the large atlas is scaled down.
            var image = new Image { Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = pixels.Levels, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        _atlases[font] = texture;
        return texture;
    }
}
