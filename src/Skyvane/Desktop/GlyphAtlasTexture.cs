using System.Numerics;
using Raylib_cs;
using Skyvane.Engine.Text;
using Font = Skyvane.Engine.Text.Font;
using Image = Raylib_cs.Image;

namespace Skyvane.Desktop;

/// <summary>
/// A font's glyph atlas on the graphics card, as the UI draws text from it: the glyphs' coverage
/// with a small opaque white block in a free corner, so solid shapes can draw from the same
/// texture as the text between them.
/// </summary>
internal static class GlyphAtlasTexture
{
    private const int WhiteBlock = 4;

    /// <summary>The atlas's pixels and mipmaps, white block included; may run on a worker thread.</summary>
    public static AtlasPixels Pixels(Font font)
    {
        var atlas = font.Atlas;
        if (FreeCorner(font, atlas) is not var (wx, wy)) return AtlasPixels.Of(atlas.Width, atlas.Height, atlas.Pixels);
        var coverage = (byte[])atlas.Pixels.Clone();
        for (int y = wy; y < wy + WhiteBlock; y++)
            for (int x = wx; x < wx + WhiteBlock; x++) coverage[y * atlas.Width + x] = 255;
        return AtlasPixels.Of(atlas.Width, atlas.Height, coverage);
    }

    /// <summary>The middle of the white block in texture units, or null when glyphs fill the corner it would take.</summary>
    public static Vector2? WhiteTexel(Font font)
    {
        var atlas = font.Atlas;
        return FreeCorner(font, atlas) is var (x, y) ? new Vector2((x + WhiteBlock * 0.5f) / atlas.Width, (y + WhiteBlock * 0.5f) / atlas.Height) : null;
    }

    public static unsafe Texture2D Upload(AtlasPixels pixels)
    {
        Texture2D texture;
        fixed (byte* data = pixels.Data)
        {
            // The mipmaps keep small text smooth when the large atlas is scaled down.
            var image = new Image { Data = data, Width = pixels.Width, Height = pixels.Height, Mipmaps = pixels.Levels, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    // The atlas's bottom right corner, unless a glyph (with a texel of filtering margin) reaches into it.
    private static (int X, int Y)? FreeCorner(Font font, FontAtlas atlas)
    {
        int x0 = atlas.Width - WhiteBlock - 1, y0 = atlas.Height - WhiteBlock - 1;
        var glyphs = font.Glyphs;
        for (int i = 0; i < glyphs.Length; i++)
        {
            if (glyphs[i].Width <= 0) continue;
            var (cx, cy) = atlas.CellOf(i);
            if (cx + glyphs[i].Width + 1 > x0 && cy + glyphs[i].Height + 1 > y0) return null;
        }
        return (x0 + 1, y0 + 1);
    }
}
