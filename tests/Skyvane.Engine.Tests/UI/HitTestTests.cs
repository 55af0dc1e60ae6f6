/*
 * Checks which element takes the pointer when several overlap, and how group alpha reaches the
 * draw list. Most tests tap a screen point and read the shared clicks list to see who got it;
 * RaycastAt asks the same question without clicking. Sibling order decides within a canvas and
 * sort order between canvases, while groups, active flags and enabled flags decide whether an
 * element takes part.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;

namespace Skyvane.Engine.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void The_later_sibling_is_on_top_until_the_order_changes()
    {
        var ui = new UiTestWorld();
        var clicks = new List<string>();
        var root = ui.Canvas().Rect;
        var under = ui.Button(root, "under", Vector2.Zero, clicks);
        ui.Button(root, "over", new Vector2(50, 0), clicks);

        // With the buttons 50 apart, a point 60 right of the first one's centre lies on both,
        // while 60 to its left lies outside the second, whose left edge is at 50 - 100 = -50.
        ui.TapScreen(under.Rect.ScreenCenter + new Vector2(60, 0)); // where both overlap
        under.Rect.SetAsLastSibling();
        ui.TapScreen(under.Rect.ScreenCenter + new Vector2(60, 0));
        ui.TapScreen(under.Rect.ScreenCenter - new Vector2(60, 0)); // only under

        Assert.Equal(new[] { "over", "under", "under" }, clicks);
    }

    [Theory]
    [InlineData(0, 1, "top")]  // higher sort order wins whichever was made first
    [InlineData(1, 0, "low")]
    [InlineData(0, 0, "top")]  // equal orders: the later canvas is on top
    public void Canvases_stack_by_sort_order(int firstOrder, int secondOrder, string expected)
    {
        var ui = new UiTestWorld();
        var clicks = new List<string>();
        ui.Button(ui.Canvas("A", firstOrder).Rect, "low", Vector2.Zero, clicks);
        var top = ui.Button(ui.Canvas("B", secondOrder).Rect, "top", Vector2.Zero, clicks);
        ui.TapScreen(top.Rect.ScreenCenter);
        Assert.Equal(new[] { expected }, clicks);
        Assert.Equal(expected, ui.World.UI.RaycastAt(top.Rect.ScreenCenter)?.Name);
    }

    [Fact]
    public void The_stack_follows_sort_orders_changed_and_canvases_removed_after_it_was_laid_out()
    {
        var ui = new UiTestWorld();
        var clicks = new List<string>();
        var lowCanvas = ui.Canvas("A", 0);
        var low = ui.Button(lowCanvas.Rect, "low", Vector2.Zero, clicks);
        var topCanvas = ui.Canvas("B", 1);
        ui.Button(topCanvas.Rect, "top", Vector2.Zero, clicks);
        var centre = low.Rect.ScreenCenter;

        // Asking once before any change makes sure the stacking order has been worked out, so the
        // later answers show that it is updated and not merely built correctly the first time.
        Assert.Equal("top", ui.World.UI.RaycastAt(centre)?.Name);
        lowCanvas.SortOrder = 2;
        Assert.Equal("low", ui.World.UI.RaycastAt(centre)?.Name);
        lowCanvas.SceneObject.Destroy();
        // A frame is run after Destroy before the stack is asked again.
        ui.Frames();
        Assert.Equal("top", ui.World.UI.RaycastAt(centre)?.Name);
    }

    /// <summary>
    /// Each row changes the window, then names the button that must get the tap, or null for none.
    /// In the first row the backdrop takes the tap although it has no click handler. The
    /// non-interactable row disables the backdrop so that the tap reaches inWindow, which ignores
    /// it yet still keeps it from the button below.
    /// </summary>
    public static TheoryData<string, Action<SceneObjects>, string?> Gates => new()
    {
        // what is done to the window over the button -> who gets the tap
        { "visible window blocks", _ => { }, null },
        { "alpha 0 group passes", o => o.Group.Alpha = 0f, "below" },
        { "non-blocking group passes", o => o.Group.BlocksRaycasts = false, "below" },
        { "inactive window passes", o => o.Window.SetActive(false), "below" },
        { "disabled canvas passes", o => o.Canvas.Enabled = false, "below" },
        { "non-interactable group blocks and takes nothing", o => { o.Group.Interactable = false; o.Backdrop.Enabled = false; }, null },
        { "a label over a button lets the button take it", o => o.Backdrop.Enabled = false, "inWindow" },
    };

    /// <summary>A canvas with a button, and a second canvas above it holding a window: a backdrop, a button and a label over it.</summary>
    public sealed record SceneObjects(Canvas Canvas, Engine.Scene.SceneObject Window, FadeGroup Group, Image Backdrop);

    [Theory]
    [MemberData(nameof(Gates))]
    public void Groups_and_flags_decide_what_takes_the_pointer(string why, Action<SceneObjects> change, string? expected)
    {
        var ui = new UiTestWorld();
        var clicks = new List<string>();
        var below = ui.Button(ui.Canvas("Game").Rect, "below", Vector2.Zero, clicks);
        var overlay = ui.Canvas("Overlay", 10);
        var window = Ui.CreateRect(overlay.Rect, "window", new Vector2(1080, 1920));
        var group = window.SceneObject.AddComponent<FadeGroup>();
        var backdrop = Ui.CreateImage(window, "backdrop", new Vector2(1080, 1920), Color.Black.WithAlpha(0.5f));
        var inWindow = ui.Button(window, "inWindow", Vector2.Zero, clicks);
        inWindow.Rect.SetAsFirstSibling(); // under the backdrop
        // The label is the last sibling and covers the tapped point, so the row that expects
        // "inWindow" also proves that a label lets the pointer through.
        Ui.CreateLabel(window, "caption", "Over everything", 60, new Vector2(600, 600));

        change(new SceneObjects(overlay, window.SceneObject, group, backdrop));
        ui.TapScreen(below.Rect.ScreenCenter);

        Assert.True(expected == null ? clicks.Count == 0 : clicks.SequenceEqual(new[] { expected }), why + ": " + string.Join(",", clicks));
    }

    [Fact]
    public void Group_alphas_multiply_down_the_tree()
    {
        var ui = new UiTestWorld();
        var outer = Ui.CreateRect(ui.Canvas().Rect, "outer", new Vector2(500, 500));
        outer.SceneObject.AddComponent<FadeGroup>().Alpha = 0.5f;
        var inner = Ui.CreateImage(outer, "inner", new Vector2(100, 100), Color.White);
        inner.SceneObject.AddComponent<FadeGroup>().Alpha = 0.4f;
        var leaf = Ui.CreateImage(inner.Rect, "leaf", new Vector2(10, 10), Color.White);

        ui.World.UI.Refresh();
        var items = ui.World.UI.DrawItems;
        // The outer rectangle has no graphic and so gives no draw item; its group still counts,
        // making inner 0.5 * 0.4 = 0.2. The leaf has no group of its own and takes the same 0.2. A
        // parent is listed before its child.
        Assert.Equal(2, items.Length);
        Assert.Same(inner, items[0].Graphic);
        Assert.Equal(0.2f, items[0].Alpha, 5);
        Assert.Same(leaf, items[1].Graphic);
        Assert.Equal(0.2f, items[1].Alpha, 5);
    }
}
