using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Skyvane.Engine.Text;
using Skyvane.Engine.UI;
using Font = Skyvane.Engine.Text.Font;

namespace Skyvane.Desktop;

/// <summary>
/// Draws a label exactly as the engine laid it out: each glyph quad filled with its atlas cell.
/// Nothing here measures text, so the window shows the same layout the headless host computes.
/// A label with an outline or shadow draws each glyph once, on a quad widened to hold the
/// effect, and the UI shader composes fill and effect and fades them together.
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
    private readonly UiBatch _batch;

    private readonly Func<Font, Texture2D> _atlasOf;

    /// <param name="atlasOf">The graphics-card texture of a font's atlas; by default uploaded here on first use.</param>
    public UiTextRenderer(UiShapes shapes, UiBatch batch, Func<Font, Texture2D>? atlasOf = null)
    {
        _shapes = shapes;
        _batch = batch;
        _atlasOf = atlasOf ?? AtlasTexture;
    }

    /// <summary>Starts rasterising the font's atlas and its mipmaps on a worker thread, so its first label only uploads them.</summary>
    public void Prepare(Font font)
    {
        if (!_atlases.ContainsKey(font)) _prepared.TryAdd(font, Task.Run(() => GlyphAtlasTexture.Pixels(font)));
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
        var atlas = _atlasOf(font);
        var baseColor = label.Color * item.Tint;
        float fade = baseColor.A * item.Alpha;

        if (label.Effect == TextEffect.None) TintedGlyphs(font, layout, atlas, m, origin, baseColor, item.Alpha);
        else if (fade > 0f) EffectGlyphs(label, layout, font, atlas, m, origin, baseColor, fade);
        else return;
        Lines(label, layout, m, origin, baseColor, item.Alpha, caret);
    }

    private void Lines(Label label, TextLayout layout, in Matrix3x2 m, Vector2 origin, Engine.Rendering.Color baseColor, float alpha, bool caret)
    {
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

    /// <summary>
    /// The glyphs with their outline or shadow, at full strength within the label, faded as one by
    /// <paramref name="fade"/>: each glyph's quad grows by the reach of its copies, and the copies'
    /// offsets go to the shader in atlas units, as far in the atlas as the copies lie in the label.
    /// </summary>
    private void EffectGlyphs(Label label, TextLayout layout, Font font, Texture2D atlas, in Matrix3x2 m, Vector2 origin, Engine.Rendering.Color baseColor, float fade)
    {
        var glyphs = layout.Glyphs;
        int first = 0;
        while (first < glyphs.Length && glyphs[first].Width <= 0f) first++;
        if (first == glyphs.Length) return;
        var (u0, v0, u1, v1) = CellUv(font, atlas, glyphs[first].Slot);
        // Atlas units per label unit; the atlas runs down where the label runs up.
        var perUnit = new Vector2((u1 - u0) / glyphs[first].Width, -(v1 - v0) / glyphs[first].Height);

        var ec = label.EffectColor;
        var effect = new UiGlyphEffect { Color = new Vector4(ec.R, ec.G, ec.B, ec.A), Embolden = new Vector2(glyphs[first].Embolden * perUnit.X, 0f), Fade = fade };
        Vector2 low = Vector2.Zero, high = Vector2.Zero;
        if (label.Effect == TextEffect.Shadow) AddTap(ref effect, label.EffectDistance, perUnit, ref low, ref high);
        else
            foreach (var dir in OutlineDirections) AddTap(ref effect, dir * label.EffectDistance.X, perUnit, ref low, ref high);
        high.X += glyphs[first].Embolden;

        var fill = baseColor.WithAlpha(1f);
        for (int i = first; i < glyphs.Length; i++)
        {
            ref readonly var q = ref glyphs[i];
            if (q.Width <= 0f) continue;
            var c = q.HasColor ? q.Color : fill;
            (u0, v0, u1, v1) = CellUv(font, atlas, q.Slot);
            var box = RectangleF.FromLTRB(origin.X + q.X + low.X, origin.Y - q.Y - q.Height + low.Y, origin.X + q.X + q.Width + high.X, origin.Y - q.Y + high.Y);
            _shapes.EffectQuad(m, box, atlas.Id, u0 + low.X * perUnit.X, v0 + high.Y * perUnit.Y, u1 + high.X * perUnit.X, v1 + low.Y * perUnit.Y,
                UiShapes.ToRaylib(c), new Vector4(u0, v0, u1, v1), effect, sameLabel: i > first);
        }
    }

    // A copy of the glyphs moved by `offset` (label units): the shader reads it that far back in the
    // atlas, and the quads reach out to hold it.
    private static void AddTap(ref UiGlyphEffect effect, Vector2 offset, Vector2 perUnit, ref Vector2 low, ref Vector2 high)
    {
        effect.Offsets[effect.Taps++] = offset * perUnit;
        low = Vector2.Min(low, offset);
        high = Vector2.Max(high, offset);
    }

    private static (float U0, float V0, float U1, float V1) CellUv(Font font, Texture2D atlas, int slot)
    {
        var g = font.Glyphs[slot];
        var (cx, cy) = font.Atlas.CellOf(slot);
        return ((float)cx / atlas.Width, (float)cy / atlas.Height, (float)(cx + g.Width) / atlas.Width, (float)(cy + g.Height) / atlas.Height);
    }

    private void Glyph(Font font, Texture2D atlas, in Matrix3x2 m, Vector2 origin, in GlyphQuad q, Raylib_cs.Color color)
    {
        var (u0, v0, u1, v1) = CellUv(font, atlas, q.Slot);
        var box = new RectangleF(origin.X + q.X, origin.Y - q.Y - q.Height, q.Width, q.Height);
        _shapes.TexturedQuad(m, box, atlas.Id, u0, v0, u1, v1, color);
        if (q.Embolden > 0f)
            _shapes.TexturedQuad(m, box with { X = box.X + q.Embolden }, atlas.Id, u0, v0, u1, v1, color);
    }

    /// <summary>The graphics-card textures of the atlases uploaded so far.</summary>
    public IEnumerable<uint> AtlasTextureIds => _atlases.Values.Select(texture => texture.Id);

    private Texture2D AtlasTexture(Font font)
    {
        if (_atlases.TryGetValue(font, out var texture)) return texture;
        var pixels = _prepared.Remove(font, out var preparing) ? preparing.GetAwaiter().GetResult() : GlyphAtlasTexture.Pixels(font);
        texture = GlyphAtlasTexture.Upload(pixels);
        _atlases[font] = texture;
        if (GlyphAtlasTexture.WhiteTexel(font) is { } texel) _batch.AddWhiteTexel(texture.Id, texel);
        return texture;
    }
}
