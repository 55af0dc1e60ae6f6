/*
 * Plays scripted pointer and key events against buttons and checks which clicks land, in what
 * order and on which frame. Each test builds its own UiTestWorld and hands one clicks list to its
 * buttons, which add their names to it when clicked. Events are queued on Script for a numbered
 * frame and take effect only when Frames runs that frame, so queueing comes first and asserting
 * last. The list is not cleared within a test, so a later assertion states the whole history up to
 * that point.
 */
using System.Numerics;
using Skyvane.Engine.Input;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;

namespace Skyvane.Engine.Tests.UI;

public class ButtonTests
{
    [Fact]
    public void A_click_needs_the_press_and_the_release_over_the_same_button()
    {
        var ui = new UiTestWorld();
        var clicks = new List<string>();
        var root = ui.Canvas().Rect;
        var a = ui.Button(root, "a", new Vector2(-300, 0), clicks);
        var b = ui.Button(root, "b", new Vector2(300, 0), clicks);
        var s = ui.Script;

        s.Press(s.NextFrame, a.Rect.ScreenCenter);
        ui.Frames();
        Assert.Empty(clicks); // nothing on the way down
        Assert.True(a.IsPressed);

        s.MovePointer(s.NextFrame, b.Rect.ScreenCenter);
        ui.Frames();
        Assert.False(a.IsPressed); // dragged off: the pressed look goes
        Assert.False(b.IsPressed);
        s.Release(s.NextFrame);
        ui.Frames();
        Assert.Empty(clicks);

        // The press begins over no button, so sliding onto a and letting go there must not click:
        // the button under the release has to be the one that took the press.
        s.Press(s.NextFrame, new Vector2(540, 1800)); // on nothing
        s.MovePointer(s.NextFrame + 1, a.Rect.ScreenCenter);
        s.Release(s.NextFrame + 2);
        ui.Frames(3);
        Assert.Empty(clicks);

        s.Press(s.NextFrame, a.Rect.ScreenCenter);
        s.MovePointer(s.NextFrame + 1, b.Rect.ScreenCenter);
        s.MovePointer(s.NextFrame + 2, a.Rect.ScreenCenter);
        s.Release(s.NextFrame + 3);
        ui.Frames(4);
        Assert.Equal(new[] { "a" }, clicks); // back over it before letting go still counts
        Assert.False(a.IsPressed);
    }

    [Fact]
    public void Clicks_quicker_than_a_frame_each_click_once_where_they_let_go_and_reach_the_game_as_a_touch()
    {
        var ui = new UiTestWorld();
        var clicks = new List<string>();
        var root = ui.Canvas().Rect;
        var a = ui.Button(root, "a", new Vector2(-300, 0), clicks);
        var b = ui.Button(root, "b", new Vector2(300, 0), clicks);
        var s = ui.Script;
        var input = ui.World.Input;

        // A hold of 0 frames puts the press and the release in the same frame. The game input then
        // reports both TouchDown and TouchUp for that frame, while TouchHeld stays false.
        s.Hold(s.NextFrame, a.Rect.ScreenCenter, 0);
        ui.Frames();
        Assert.Equal(new[] { "a" }, clicks);
        Assert.True(input.TouchDown && input.TouchUp && !input.TouchHeld);
        Assert.False(a.IsPressed);

        int frame = s.NextFrame; // a double click inside one frame, then a press let go over the other button
        s.Hold(frame, a.Rect.ScreenCenter, 0);
        s.Hold(frame, a.Rect.ScreenCenter, 0);
        s.Press(frame, a.Rect.ScreenCenter);
        s.MovePointer(frame, b.Rect.ScreenCenter);
        s.Release(frame);
        ui.Frames();
        // One click comes from the earlier frame and two from the double click. The third press
        // starts on a and ends on b, so it adds nothing for either button.
        Assert.Equal(new[] { "a", "a", "a" }, clicks);

        s.Press(s.NextFrame, a.Rect.ScreenCenter); // held across frames: let go and pressed again in one
        ui.Frames();
        frame = s.NextFrame;
        // Events queued for one frame play in the order they were queued. The release comes before
        // the move to b, so it lands on a and completes that click, and the press that follows
        // starts afresh on b.
        s.Release(frame);
        s.Press(frame, b.Rect.ScreenCenter);
        ui.Frames();
        Assert.Equal(new[] { "a", "a", "a", "a" }, clicks);
        Assert.True(b.IsPressed); // the new press is still held, not a click yet
        s.Release(s.NextFrame);
        ui.Frames();
        Assert.Equal(new[] { "a", "a", "a", "a", "b" }, clicks);
    }

    [Fact]
    public void A_shortcut_key_clicks_its_button_on_release_unless_something_takes_the_finger_there()
    {
        var ui = new UiTestWorld();
        var clicks = new List<string>();
        var start = ui.Button(ui.Canvas().Rect, "start", Vector2.Zero, clicks);
        start.ShortcutKeys = [Key.Space, Key.Enter];
        ui.Button(ui.Canvas().Rect, "other", new Vector2(300, 300), clicks);
        var s = ui.Script;

        // With frames: 3 the key goes down in the first frame and up in the fourth, so the three
        // frames run next contain no release and must leave the list empty.
        s.PressKey(s.NextFrame, Key.Space, frames: 3);
        ui.Frames(3);
        Assert.Empty(clicks); // down and held: not yet
        ui.Frames();
        Assert.Equal(new[] { "start" }, clicks);

        s.PressKey(s.NextFrame, Key.Enter, frames: 0); // down and up inside one frame
        // Escape is not among ShortcutKeys and the button is not marked as a close button, so only
        // Enter adds a click here.
        s.PressKey(s.NextFrame, Key.Escape, frames: 0);
        ui.Frames();
        Assert.Equal(new[] { "start", "start" }, clicks);

        // Three cases follow in which the key must add nothing: an image over the button, a button
        // that is not interactable, and a focused text input. Each condition is undone before the
        // next is set, and the single assertion at the end covers all three.
        var cover = Ui.CreateImage(ui.Canvas("Dialog", 5).Rect, "dialog", new Vector2(400, 400), Color.White);
        s.PressKey(s.NextFrame, Key.Space, frames: 0);
        ui.Frames();
        cover.SceneObject.SetActive(false);
        start.Interactable = false;
        s.PressKey(s.NextFrame, Key.Space, frames: 0);
        ui.Frames();
        start.Interactable = true;
        ui.World.UI.FocusedInput = Ui.CreateTextInput(ui.Canvas().Rect, "name", new Vector2(100, 50), 30f, Color.White);
        s.PressKey(s.NextFrame, Key.Enter, frames: 0);
        ui.Frames();
        Assert.Equal(new[] { "start", "start" }, clicks);
    }

    [Fact]
    public void A_held_button_is_drawn_tinted_and_shrunk_and_a_disabled_one_greyed_and_silent()
    {
        var ui = new UiTestWorld();
        var clicks = new List<string>();
        var button = ui.Button(ui.Canvas().Rect, "b", Vector2.Zero, clicks);
        ui.Script.Press(ui.Script.NextFrame, button.Rect.ScreenCenter);
        ui.Frames();

        ui.World.UI.Refresh();
        var held = ui.World.UI.DrawItems[0];
        Assert.Equal(button.PressedTint, held.Tint);
        // TransformNormal leaves out the translation, so the X of the transformed (200, 0) is the
        // drawn width in pixels. The canvas scale is 1 in this world, which leaves PressedScale as
        // the only factor.
        Assert.Equal(200f * button.PressedScale, System.Numerics.Vector2.TransformNormal(new Vector2(200, 0), held.LocalToScreen).X, 3);

        ui.Script.Release(ui.Script.NextFrame);
        ui.Frames();
        // The button is disabled only after the release has clicked it, so the one "b" expected
        // below comes from that release and the tap adds none.
        button.Interactable = false;
        ui.TapScreen(button.Rect.ScreenCenter);
        ui.World.UI.Refresh();
        Assert.Equal(button.DisabledTint, ui.World.UI.DrawItems[0].Tint);
        Assert.Equal(new[] { "b" }, clicks);
    }

    [Fact]
    public void Escape_clicks_the_topmost_live_close_button()
    {
        var ui = new UiTestWorld();
        var clicks = new List<string>();
        var lower = ui.Button(ui.Canvas("Menu").Rect, "menuClose", Vector2.Zero, clicks);
        var dialogCanvas = ui.Canvas("Dialog", 5);
        var dialogClose = ui.Button(dialogCanvas.Rect, "dialogClose", new Vector2(300, 300), clicks);
        lower.IsCloseButton = dialogClose.IsCloseButton = true;

        // Runs two frames so that the key press is handled before the caller changes which buttons
        // are live.
        void Escape()
        {
            ui.Script.PressKey(ui.Script.NextFrame, Key.Escape);
            ui.Frames(2);
        }

        Escape();
        dialogClose.Interactable = false;
        Escape();
        dialogClose.Interactable = true;
        dialogCanvas.SceneObject.SetActive(false);
        Escape();
        lower.SceneObject.SetActive(false);
        Escape();

        // The first Escape goes to the dialog's button on the higher canvas. The second finds it
        // not interactable and the third finds its canvas inactive, so both fall to the menu's
        // button. By the fourth neither is live, and nothing is added.
        Assert.Equal(new[] { "dialogClose", "menuClose", "menuClose" }, clicks);
    }

    [Fact]
    public void A_failing_click_handler_is_logged_and_the_frame_goes_on()
    {
        var ui = new UiTestWorld();
        var clicks = new List<string>();
        var button = ui.Button(ui.Canvas().Rect, "broken", Vector2.Zero, clicks);
        // This handler is added after the one that records the name, so the click is in the list
        // before the exception is thrown.
        button.Clicked += () => throw new InvalidOperationException("boom");
        ui.TapScreen(button.Rect.ScreenCenter);
        Assert.Equal(1, ui.World.Log.ErrorCount);
        ui.Frames(2);
        Assert.Equal(new[] { "broken" }, clicks);
    }
}
