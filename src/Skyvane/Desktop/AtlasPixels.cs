using System.Numerics;

namespace Skyvane.Desktop;

/// <summary>
/// A glyph atlas as the window uploads it: white everywhere with the coverage as alpha, so tinting
/// gives a glyph its colour, followed by every smaller mipmap level down to one pixel, each the
/// rounded mean of the 2 × 2 pixels under it. Worked out on the processor, so it can be done on a
/// worker thread and the graphics card only has to take it in.
/// </summary>
internal sealed class AtlasPixels
{
    private const int BytesPerPixel = 2;

    private AtlasPixels(int width, int height, int levels, byte[] data)
    {
        Width = width;
        Height = height;
        Levels = levels;
        Data = data;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The full-size picture and every level below it.</summary>
    public int Levels { get; }

    /// <summary>Gray and alpha bytes of each level in turn, row by row from the top.</summary>
    public byte[] Data { get; }

    public static AtlasPixels Of(int width, int height, ReadOnlySpan<byte> coverage)
    {
        int levels = 1 + BitOperations.Log2((uint)Math.Max(width, height));
        int total = 0;
        for (int level = 0, w = width, h = height; level < levels; level++, w = Half(w), h = Half(h)) total += w * h * BytesPerPixel;
        var data = new byte[total];
        for (int i = 0; i < width * height; i++)
        {
            data[BytesPerPixel * i] = 255;
            data[BytesPerPixel * i + 1] = coverage[i];
        }
        int from = 0, to = width * height * BytesPerPixel;
        for (int level = 1, w = width, h = height; level < levels; level++, w = Half(w), h = Half(h))
        {
            Shrink(data, from, w, h, to);
            from = to;
            to += Half(w) * Half(h) * BytesPerPixel;
        }
        return new AtlasPixels(width, height, levels, data);
    }

    // A side of one pixel stays one pixel while the other still halves.
    private static int Half(int side) => Math.Max(1, side / 2);

    private static void Shrink(byte[] data, int from, int width, int height, int to)
    {
        int halfWidth = Half(width), halfHeight = Half(height);
        for (int y = 0; y < halfHeight; y++)
        {
            int top = from + 2 * y * width * BytesPerPixel;
            int bottom = from + Math.Min(2 * y + 1, height - 1) * width * BytesPerPixel;
            for (int x = 0; x < halfWidth; x++)
            {
                int left = 2 * x * BytesPerPixel + 1, right = Math.Min(2 * x + 1, width - 1) * BytesPerPixel + 1;
                int sum = data[top + left] + data[top + right] + data[bottom + left] + data[bottom + right];
                int at = to + (y * halfWidth + x) * BytesPerPixel;
                data[at] = 255;
                data[at + 1] = (byte)((sum + 2) / 4);
            }
        }
    }
}
