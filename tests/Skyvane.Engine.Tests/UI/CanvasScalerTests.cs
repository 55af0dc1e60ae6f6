/*
 * Checks how a canvas turns the window size into a scale factor and a size in canvas units, and
 * that both follow later changes to the window, the match value and the reference resolution.
 */
using Skyvane.Engine.UI;

namespace Skyvane.Engine.Tests.UI;

public class CanvasScalerTests
{
    /// <summary>
    /// The expected scale is (width / 1080)^(1 - match) * (height / 1920)^match, and the canvas
    /// size is the window divided by it. For 600 x 1920 at 0.5 that is sqrt(0.5556 * 1) = 0.7454,
    /// so 600 / 0.7454 = 805 units wide.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f)]
    [InlineData(600, 1920, 0f, 0.5555556f, 1080f, 3456f)] // narrow: width kept, taller canvas
    [InlineData(600, 1920, 1f, 1f, 600f, 1920f)]           // narrow: height kept, thinner canvas
    [InlineData(600, 1920, 0.5f, 0.745356f, 804.9845f, 2575.951f)]
    public void Scale_matches_width_height_or_a_blend(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        var ui = new UiTestWorld(width, height);
        var canvas = ui.Canvas();
        canvas.MatchWidthOrHeight = match;
        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, canvas.Size.X, 1);
        Assert.Equal(canvasHeight, canvas.Size.Y, 1);
        RectTransformTests.AssertRect(new System.Drawing.RectangleF(0, 0, width, height), canvas.Rect.ScreenRect);
    }

    [Fact]
    public void Scale_follows_the_window_and_the_canvas_after_it_was_read()
    {
        var ui = new UiTestWorld(1080, 1920);
        var canvas = ui.Canvas();
        Assert.Equal(1f, canvas.ScaleFactor, 4);

        ui.World.Screen.Width = 540;
        ui.World.Screen.Height = 960;
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);

        ui.World.Screen.Height = 1920;
        canvas.MatchWidthOrHeight = 1f;
        Assert.Equal(1f, canvas.ScaleFactor, 4);

        // Height decides while the match is 1: 1920 / 960 = 2, and the 540 x 1920 window becomes
        // 270 x 960 units.
        canvas.ReferenceResolution = new System.Numerics.Vector2(540f, 960f);
        Assert.Equal(2f, canvas.ScaleFactor, 4);
        Assert.Equal(new System.Numerics.Vector2(270f, 960f), canvas.Size);
    }
}
