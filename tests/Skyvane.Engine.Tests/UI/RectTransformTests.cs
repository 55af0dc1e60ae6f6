/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and size delta into
 * rectangles, first in canvas units with y up, then in screen pixels with y down. Expected values
 * are worked out by hand for a 1080 x 1920 canvas, and AssertRect, which other tests use as well,
 * compares them.
 */
using System.Drawing;
using System.Numerics;
using Skyvane.Engine.UI;

namespace Skyvane.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// Size is the anchor span times the parent size plus sizeDelta, and the pivot sits at its
    /// share of the anchor span plus anchoredPosition. In the last row the height is 0.5 * 1920 + 0
    /// = 960 and the width 1080 - 80 = 1000. The pivot is at (540, 480 - 10), so the left edge is
    /// 540 - 0.5 * 1000 = 40.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectangleF> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> canvas rect (x, y up, w, h) in a 1080 x 1920 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new(440, 910, 200, 100) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new(10, 20, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-48, -48), new(100, 100), new(932, 1772, 100, 100) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-100, -200), new(50, 100, 980, 1720) },
        { Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 30), new(0, 140), new(0, 30, 1080, 140) },
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0, 1), Vector2.Zero, new(100, 100), new(540, 860, 100, 100) },
        { new(0, 0.25f), new(1, 0.75f), new(0.5f, 0), new(0, -10), new(-80, 0), new(40, 470, 1000, 960) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_give_the_rectangle(Vector2 min, Vector2 max, Vector2 pivot, Vector2 position, Vector2 sizeDelta, RectangleF expected)
    {
        var ui = new UiTestWorld();
        var rect = Ui.CreateRect(ui.Canvas().Rect, "r", sizeDelta);
        rect.AnchorMin = min;
        rect.AnchorMax = max;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        AssertRect(expected, rect.CanvasRect);
    }

    [Fact]
    public void Nested_rectangles_scale_and_turn_about_their_pivots_and_map_to_screen_pixels()
    {
        var ui = new UiTestWorld(540, 960); // half the reference: 0.5 pixels per unit
        var panel = Ui.CreateRect(ui.Canvas().Rect, "panel", new Vector2(400, 200));
        panel.AnchoredPosition = new Vector2(100, 0);
        var corner = Ui.CreateRect(panel, "corner", new Vector2(50, 50));
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        // The panel's centre is (640, 960), so its upper right corner is (840, 1060). The child
        // hangs from there by its own upper right pivot, which puts its origin 50 lower on both
        // axes.
        AssertRect(new RectangleF(790, 1010, 50, 50), corner.CanvasRect);
        AssertRect(new RectangleF(395, 430, 25, 25), corner.ScreenRect); // y flips: the top edge at 1060 units is (1920 - 1060) / 2 px down

        panel.LocalScale = new Vector3(2, 2, 1);
        AssertRect(new RectangleF(240, 760, 800, 400), panel.CanvasRect);
        AssertRect(new RectangleF(940, 1060, 100, 100), corner.CanvasRect);

        // The scale is put back first so that the turn is checked alone: 400 x 200 about (640,
        // 960) becomes 200 x 400.
        panel.LocalScale = Vector3.One;
        panel.LocalEulerAngles = new Vector3(0, 0, 90);
        AssertRect(new RectangleF(540, 760, 200, 400), panel.CanvasRect);
    }

    [Fact]
    public void Size_keeps_the_anchors_and_canvas_position_moves_the_anchored_position()
    {
        var ui = new UiTestWorld();
        var canvas = ui.Canvas().Rect;
        var bar = Ui.CreateRect(canvas, "bar", Vector2.Zero);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = Vector2.One;
        bar.Size = new Vector2(1000, 80);
        // The anchors span the full 1080 across, so a width of 1000 needs a delta of -80. They
        // coincide vertically, so there the delta is the height itself.
        Assert.Equal(new Vector2(-80, 80), bar.SizeDelta);
        Assert.Equal(new Vector2(1000, 80), bar.Size);

        var button = Ui.CreateRect(canvas, "button", new Vector2(100, 100));
        button.AnchoredPosition = new Vector2(-300, 500);
        var holder = Ui.CreateRect(canvas, "holder", new Vector2(10, 10));
        holder.AnchoredPosition = new Vector2(200, -100);
        var window = Ui.CreateRect(holder, "window", new Vector2(600, 600));
        window.CanvasPosition = button.CanvasPosition;
        Assert.Equal(new Vector2(240, 1460), window.CanvasPosition);
        // The holder's centre is at (740, 860), so reaching (240, 1460) takes an offset of (-500,
        // 600) from it.
        Assert.Equal(new Vector2(-500, 600), window.AnchoredPosition);
    }

    /// <summary>
    /// Compares to two decimals, since scaling and turning leave small float errors.
    /// </summary>
    internal static void AssertRect(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
