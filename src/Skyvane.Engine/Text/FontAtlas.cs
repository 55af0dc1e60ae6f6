namespace Skyvane.Engine.Text;

/// <summary>
/// All glyphs of a font in one single-channel coverage image (0 empty, 255 covered), row by row
/// from the top. Each glyph's cell is exactly its metric box, so a drawer maps it onto the laid
/// out quad without measuring anything itself.
/// </summary>
public sealed class FontAtlas
{
    private const int Gap = 1;

    private readonly (int X, int Y)[] _cells;

    private FontAtlas(int width, int height, byte[] pixels, (int X, int Y)[] cells)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        _cells = cells;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>Top-left pixel of a glyph slot's cell; its size is the glyph's box.</summary>
    public (int X, int Y) CellOf(int slot) => _cells[slot];

    internal static FontAtlas Build(Font font)
    {
        var glyphs = font.Glyphs;
        var cells = new (int X, int Y)[glyphs.Length];
        const int width = 2048;
        int x = Gap, y = Gap, rowHeight = 0;
        for (int i = 0; i < glyphs.Length; i++)
        {
            var g = glyphs[i];
            if (g.Width == 0) continue;
            if (x + g.Width + Gap > width)
            {
                x = Gap;
                y += rowHeight + Gap;
                rowHeight = 0;
            }
            cells[i] = (x, y);
            x += g.Width + Gap;
            rowHeight = Math.Max(rowHeight, g.Height);
        }
        int height = 1;
        while (height < y + rowHeight + Gap) height *= 2;

        var pixels = new byte[width * height];
        for (int i = 0; i < glyphs.Length; i++)
            if (glyphs[i].Width > 0) font.Rasterise(i, pixels, width, cells[i].X, cells[i].Y);
        return new FontAtlas(width, height, pixels, cells);
    }
}
