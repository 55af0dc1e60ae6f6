/*
 * Checks that input scheduled by frame number reaches the world's input state on the right frames.
 * Each test builds its own UiTestWorld, schedules actions relative to the script's NextFrame, then
 * runs frames and reads the clicks or the input edges. An action has to be scheduled before its
 * frame runs.
 */
using System.Numerics;
using Skyvane.Engine.Input;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Tests.UI;
using Skyvane.Engine.UI;

namespace Skyvane.Engine.Tests.Input;

public class ScriptedInputTests
{
    [Fact]
    public void A_tap_at_a_named_element_clicks_it_where_it_is_on_that_frame()
    {
        var ui = new UiTestWorld(540, 960);
        var clicks = new List<string>();
        var root = ui.Canvas().Rect;
        ui.Button(root, "btnPlay", new Vector2(-300, -600), clicks);
        var settings = ui.Button(root, "btnSettings", new Vector2(300, 700), clicks);
        ui.Script.TapAt(ui.Script.NextFrame + 1, "btnSettings");
        ui.Frames();
        settings.Rect.AnchoredPosition = new Vector2(-300, 0); // moves before the tap comes
        ui.Frames(2);

        Assert.Equal(new[] { "btnSettings" }, clicks);
        Assert.Equal(settings.Rect.ScreenCenter, ui.World.Input.PointerPosition);
        // Scheduling and running share the lambda, so the throw may come from either call.
        Assert.Throws<InvalidOperationException>(() => { ui.Script.TapAt(ui.Script.NextFrame, "btnMissing"); ui.Frames(); });
    }

    [Fact]
    public void Presses_holds_and_keys_fill_the_frame_edges_in_order()
    {
        var ui = new UiTestWorld();
        var s = ui.Script;
        int first = s.NextFrame;
        s.Hold(first, new Vector2(100, 200), 3);
        s.PressKey(first + 1, Key.Space);
        s.Type(first + 1, "a");
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            ui.Frames();
            var input = ui.World.Input;
            seen.Add($"{(input.PointerDown ? "D" : "")}{(input.PointerHeld ? "H" : "")}{(input.PointerUp ? "U" : "")}" +
                     $"{(input.KeyDown(Key.Space) ? "s" : "")}{(input.KeyUp(Key.Space) ? "^" : "")}{input.TypedText}");
        }
        // A hold of 3 frames is held on frames 0 to 2 and released on frame 3; the key pressed on
        // frame 1 comes up on frame 2, and typed text lasts one frame.
        Assert.Equal(new[] { "DH", "Hsa", "H^", "U", "" }, seen);
        Assert.Equal(0, s.Pending);
        Assert.True(ui.World.Input.TouchDown == false);
    }
}
