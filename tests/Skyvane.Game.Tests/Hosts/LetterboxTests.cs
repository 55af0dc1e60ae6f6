using System.Numerics;
using Skyvane.Desktop;

namespace Skyvane.Game.Tests.Hosts;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the default window: no bars
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape full screen: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // too tall: bars above and below
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(1281, 719, 438, 0, 404, 719)]    // an odd size: whole pixels, still centred
    public void The_game_screen_is_the_largest_centred_nine_by_sixteen_area(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Letterbox(x, y, width, height, windowWidth, windowHeight), Letterbox.Fit(windowWidth, windowHeight));
    }

    [Fact]
    public void A_window_squeezed_to_nothing_still_has_a_screen()
    {
        Assert.Equal(new Letterbox(0, 0, 1, 1, 1, 1), Letterbox.Fit(0, 0));
    }

    [Fact]
    public void Pointer_positions_are_measured_from_the_game_screens_corner()
    {
        var screen = Letterbox.Fit(1000, 960);
        Assert.Equal(Vector2.Zero, screen.ToGameScreen(new Vector2(230, 0)));
        Assert.Equal(new Vector2(270, 480), screen.ToGameScreen(new Vector2(500, 480)));
        Assert.True(screen.ToGameScreen(new Vector2(10, 10)).X < 0); // on the left bar
    }
}
