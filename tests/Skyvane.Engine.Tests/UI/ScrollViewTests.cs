/*
 * Checks scrolling by value, wheel and drag, and the clipping of rows outside the view. Every test
 * starts from List, which builds a fresh world with the same ten rows. The view shows 600 of 2180
 * units, so the scroll range is 1580, and the expected positions are distances divided by that,
 * counted from 1 at the top to 0 at the bottom.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;

namespace Skyvane.Engine.Tests.UI;

public class ScrollViewTests
{
    /// <summary>A 600-high view over ten 200-high rows with 20 between them: 2180 of content.</summary>
    private static (UiTestWorld Ui, ScrollView Scroll, List<Button> Rows, List<string> Clicks) List()
    {
        var ui = new UiTestWorld();
        var clicks = new List<string>();
        var scroll = Ui.CreateScrollView(ui.Canvas().Rect, "list", new Vector2(800, 600));
        scroll.Content!.GetComponent<VerticalLayout>()!.Spacing = 20;
        var rows = new List<Button>();
        for (int i = 0; i < 10; i++)
        {
            var row = Ui.CreateButton(scroll.Content, "row" + i, new Vector2(700, 200), Color.White, null);
            // The row variable belongs to one pass of the loop, so each handler reports its own
            // row.
            row.Clicked += () => clicks.Add(row.Name);
            rows.Add(row);
        }
        return (ui, scroll, rows, clicks);
    }

    [Fact]
    public void The_normalised_position_runs_from_top_to_bottom_and_clamps()
    {
        var (ui, scroll, rows, _) = List();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition);
        Assert.Equal(2180f, scroll.Content!.Size.Y);
        var view = scroll.Rect.CanvasRect;
        // With y up, a rectangle's Bottom is its upper edge and Top its lower one.
        Assert.Equal(view.Bottom, rows[0].Rect.CanvasRect.Bottom, 2);

        scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(view.Top, rows[9].Rect.CanvasRect.Top, 2);
        scroll.VerticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, scroll.VerticalNormalizedPosition, 4);

        // Wheel events act on the view under the pointer, so the pointer is moved there in the
        // same frame. The huge turn must stop at 0.
        ui.Script.Wheel(ui.Script.NextFrame, -100); // far down
        ui.Script.MovePointer(ui.Script.NextFrame, scroll.Rect.ScreenCenter);
        ui.Frames();
        Assert.Equal(0f, scroll.VerticalNormalizedPosition);
        ui.Script.Wheel(ui.Script.NextFrame, 1);
        ui.Frames();
        // One wheel step moves the content 120 units.
        Assert.Equal(120f / 1580f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void A_drag_scrolls_with_the_finger_and_cancels_the_press_it_started_on()
    {
        var (ui, scroll, rows, clicks) = List();
        var s = ui.Script;
        var start = rows[1].Rect.ScreenCenter;
        s.Press(s.NextFrame, start);
        s.MovePointer(s.NextFrame + 1, start - new Vector2(0, 300)); // finger up the screen
        s.MovePointer(s.NextFrame + 2, start);                        // and back over the row
        s.Release(s.NextFrame + 3);
        ui.Frames(4);

        // The release is over the row that was pressed, which would normally click it; having
        // scrolled in between is what cancels the click.
        Assert.Empty(clicks);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4); // up 300 and down 300

        s.Press(s.NextFrame, start);
        // This takes the finger above the view's top edge, and the drag must still count in full.
        s.MovePointer(s.NextFrame + 1, start - new Vector2(0, 400));
        s.Release(s.NextFrame + 2);
        ui.Frames(3);
        Assert.Equal(1f - 400f / 1580f, scroll.VerticalNormalizedPosition, 4);
    }

    [Fact]
    public void Rows_scrolled_out_of_the_view_are_clipped_and_cannot_be_hit()
    {
        var (ui, scroll, rows, clicks) = List();
        // Row 4 is centred 4 * 220 + 100 = 980 below the top of the content, past the 600 that
        // show.
        var hidden = rows[4].Rect.ScreenCenter; // below the view's bottom edge
        Assert.Null(ui.World.UI.RaycastAt(hidden));
        ui.World.UI.Refresh();
        // The view's own image is the one item left out of the check; everything else drawn must
        // be clipped.
        foreach (var item in ui.World.UI.DrawItems)
            if (item.Graphic != scroll.GetComponent<Image>()) Assert.True(item.Clipped);

        scroll.VerticalNormalizedPosition = 0f;
        // At the bottom the content is shifted by 1580, so row 8 runs from 180 to 380 within the
        // view. Its centre is read after scrolling because it has moved.
        ui.TapScreen(rows[8].Rect.ScreenCenter);
        Assert.Equal(new[] { "row8" }, clicks);
    }
}
