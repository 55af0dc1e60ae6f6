using System.Numerics;
using Raylib_cs;
using Skyvane.Engine.Text;
using Font = Skyvane.Engine.Text.Font;
using Image = Raylib_cs.Image;

namespace Skyvane.Desktop;

/// <summary>A font's glyph atlas on the graphics card, as the UI draws text from it.</summary>
internal static class GlyphAtlasTexture
{
    // A corner of the atlas made opaque white for solid shapes, so they share the glyphs' runs.
    private const int WhiteBlock = 4;

    /// <summary>
    /// Uploads the atlas of <paramref name="font"/>: white everywhere with the coverage as alpha, so
    /// tinting gives a glyph its colour, mipmapped; <paramref name="whiteTexel"/> is the middle of an
    /// opaque white block (texture units), or null when glyphs fill the corner it would take.
    /// </summary>
    public static unsafe Texture2D Upload(Font font, out Vector2? whiteTexel)
    {
        var atlas = font.Atlas;
        var pixels = new byte[atlas.Width * atlas.Height * 2];
        for (int i = 0; i < atlas.Pixels.Length; i++)
        {
            pixels[2 * i] = 255;
            pixels[2 * i + 1] = atlas.Pixels[i];
        }
        whiteTexel = null;
        if (FreeCorner(font, atlas) is var (wx, wy))
        {
            for (int y = wy; y < wy + WhiteBlock; y++)
                for (int x = wx; x < wx + WhiteBlock; x++) pixels[2 * (y * atlas.Width + x) + 1] = 255;
            whiteTexel = new Vector2((wx + WhiteBlock * 0.5f) / atlas.Width, (wy + WhiteBlock * 0.5f) / atlas.Height);
        }
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // Mipmaps keep small text smooth when the large atlas is scaled down.
        Raylib.GenTextureMipmaps(ref texture);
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
