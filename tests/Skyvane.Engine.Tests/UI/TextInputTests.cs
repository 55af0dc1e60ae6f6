/*
 * Drives a text field on a UiTestWorld canvas through scripted taps, typing and keys, and checks
 * its text, focus and submissions. Input is queued for a coming frame and takes effect when Frames
 * or TapScreen steps the world, so a check has to follow the frames that play its input.
 */
using System.Numerics;
using Skyvane.Engine.Input;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;

namespace Skyvane.Engine.Tests.UI;

public class TextInputTests
{
    [Fact]
    public void A_clicked_field_takes_typing_and_enter_submits_it()
    {
        var ui = new UiTestWorld();
        var root = ui.Canvas().Rect;
        var field = Ui.CreateTextInput(root, "console", new Vector2(800, 120), 48, Color.White);
        var submitted = new List<string>();
        field.Submitted += submitted.Add;
        var s = ui.Script;

        s.Type(s.NextFrame, "ignored");
        ui.Frames();
        Assert.Equal("", field.Text); // not focused yet

        ui.TapScreen(field.Rect.ScreenCenter);
        Assert.True(field.IsFocused);
        s.Type(s.NextFrame, "jumq");
        // Three frames in a row: "jumq" loses its q, then "p 12" is added and the tab is dropped,
        // which leaves "jump 12".
        s.PressKey(s.NextFrame + 1, Key.Backspace);
        s.Type(s.NextFrame + 2, "p 12\t");
        ui.Frames(3);
        Assert.Equal("jump 12", field.Text);
        Assert.Equal("jump 12", field.TextLabel!.Text);

        s.PressKey(s.NextFrame, Key.Enter);
        ui.Frames(2);
        Assert.Equal(new[] { "jump 12" }, submitted);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void A_click_elsewhere_ends_the_focus()
    {
        var ui = new UiTestWorld();
        var field = Ui.CreateTextInput(ui.Canvas().Rect, "field", new Vector2(800, 120), 48, Color.White);
        ui.TapScreen(field.Rect.ScreenCenter);
        ui.TapScreen(new Vector2(10, 10));
        // TapScreen has already stepped the second tap's two frames, so the x arrives after the
        // focus is gone.
        ui.Script.Type(ui.Script.NextFrame, "x");
        ui.Frames();
        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }
}
