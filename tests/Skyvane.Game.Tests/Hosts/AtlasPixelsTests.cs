/*
 * Pins the layout AtlasPixels.Of makes from one coverage byte per pixel: two bytes per pixel, 255
 * and then the coverage, with each halved level following the larger one in a single array.
 */
using Skyvane.Desktop;

namespace Skyvane.Game.Tests.Hosts;

public sealed class AtlasPixelsTests
{
    [Fact]
    public void Each_level_is_white_with_the_rounded_mean_coverage_of_the_pixels_under_it_down_to_one_pixel()
    {
        byte[] coverage =
        [
            0, 255, 10, 20,
            255, 255, 30, 41,
        ];

        var pixels = AtlasPixels.Of(4, 2, coverage);

        Assert.Equal(3, pixels.Levels);
        byte[] expected =
        [
            255, 0, 255, 255, 255, 10, 255, 20,
            255, 255, 255, 255, 255, 30, 255, 41,
            // 2 × 1: (0 + 255 + 255 + 255) / 4 and (10 + 20 + 30 + 41) / 4, rounded
            255, 191, 255, 25,
            // 1 × 1: the one row is read twice
            255, 108,
        ];
        Assert.Equal(expected, pixels.Data);
    }

    [Fact]
    public void A_game_sized_atlas_halves_to_one_pixel()
    {
        var pixels = AtlasPixels.Of(2048, 1024, new byte[2048 * 1024]);

        // Halving 2048 eleven times reaches 1, which makes 12 levels with the full size; the
        // height gets to 1 a step earlier and stays there.
        Assert.Equal(12, pixels.Levels);
        Assert.Equal(2 * (2048 * 1024 + 1024 * 512 + 512 * 256 + 256 * 128 + 128 * 64 + 64 * 32 + 32 * 16 + 16 * 8 + 8 * 4 + 4 * 2 + 2 * 1 + 1 * 1), pixels.Data.Length);
    }
}
