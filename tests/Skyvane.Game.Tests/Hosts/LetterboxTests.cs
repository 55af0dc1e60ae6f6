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
    [InlineData(0, 0, 0, 0, 1, 1)]              // a window squeezed to nothing still has a screen
    public void The_game_screen_is_the_largest_centred_nine_by_sixteen_area(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(windowWidth, windowHeight));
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
