/*
 * Checks when a label lays out its text, what sizes it reports, and how it shrinks text to fit its
 * box. BuildCount is the main probe: a test reads Layout to bring it up to date, notes the count,
 * makes changes and reads Layout again to see how many builds they cost. Fitting is switched on by
 * MinFontSize, and AppliedFontSize tells which size was chosen.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;

namespace Skyvane.Engine.Tests.UI;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other.
/// </summary>
[Collection(AllocationCounting.Name)]
public class LabelTests
{
    [Fact]
    public void The_layout_is_rebuilt_only_when_text_size_or_style_change()
    {
        var ui = new UiTestWorld();
        var label = Ui.CreateLabel(ui.Canvas().Rect, "txtPoints", "$500", 60, new Vector2(400, 100));
        ui.Frames();
        _ = label.Layout;
        int built = label.BuildCount;

        label.Text = "$" + 500; // equal text, new string
        label.Color = Color.Black;
        label.Effect = TextEffect.Outline;
        label.Rect.LocalScale = new Vector3(2, 2, 1);
        label.Rect.AnchoredPosition = new Vector2(10, 10);
        ui.Frames(3);
        _ = label.Layout;
        Assert.Equal(built, label.BuildCount);

        // Layout is read after every change so that each one is counted separately: text, upper
        // case and box width make three builds.
        label.Text = "$1.2K";
        _ = label.Layout;
        label.UpperCase = true;
        _ = label.Layout;
        label.Rect.Width = 300;
        _ = label.Layout;
        Assert.Equal(built + 3, label.BuildCount);
    }

    [Fact]
    public void Preferred_sizes_follow_the_text_and_the_width()
    {
        var ui = new UiTestWorld();
        var label = Ui.CreateLabel(ui.Canvas().Rect, "txtMsg", "You'll get a perfect landing on your next run!", 50, new Vector2(1400, 10));
        float oneLine = label.PreferredHeight;
        float wide = label.PreferredWidth;
        label.Rect.Width = 400;
        // The text takes one line at 1400 wide and wraps to at least three at 400. The preferred
        // width ignores the box, so it stays as it was.
        Assert.True(label.PreferredHeight >= 3 * oneLine);
        Assert.Equal(wide, label.PreferredWidth);

        label.Text = "";
        Assert.Equal(0f, label.PreferredHeight);
        Assert.Equal(0f, label.PreferredWidth);
    }

    [Fact]
    public void Text_set_from_characters_changes_the_layout_only_when_it_differs_and_makes_no_garbage()
    {
        var ui = new UiTestWorld();
        var label = Ui.CreateLabel(ui.Canvas().Rect, "txtPoints", "$5", 60, new Vector2(400, 100));
        _ = label.Layout;
        int built = label.BuildCount;

        Assert.False(label.SetText("$5"));
        Span<char> text = stackalloc char[40];
        // The buffer is set up before this reading and the assertions come after the second one,
        // so only SetText and Layout are measured. The loop goes from "$0" to "$99", each text
        // differing from the one before, which gives exactly 100 builds.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            text[0] = '$';
            i.TryFormat(text[1..], out int written);
            label.SetText(text[..(written + 1)]);
            _ = label.Layout;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(built + 100, label.BuildCount);
        Assert.Equal("$99", label.Text);
        Assert.Same(label.Text, label.Text); // the string is made once, when asked for
        label.Text = "a text longer than the sixteen characters the label starts with";
        Assert.Equal("a text longer than the sixteen characters the label starts with", label.TextSpan.ToString());
    }

    [Theory]
    [InlineData("GANANCIAS", false, 300f, 90f)]            // one long word, one line
    [InlineData("RECOMPENSA DESBLOQUEADA", true, 420f, 140f)] // two words, at most two lines
    [InlineData("GANANCIAS MIENTRAS NO ESTABAS JUGANDO", true, 520f, 150f)]
    public void A_label_with_a_minimum_size_shrinks_until_its_text_fits_its_box(string text, bool wrap, float width, float height)
    {
        var ui = new UiTestWorld();
        var label = Ui.CreateLabel(ui.Canvas().Rect, "txtTitle", text, 80f, new Vector2(width, height));
        label.Wrap = wrap;
        label.Bold = true;
        var unfitted = label.Layout;
        // Guards the test data: if the text already fitted at 80, the checks below would pass
        // without any shrinking.
        Assert.True(unfitted.Width > width + 0.5f || unfitted.InkHeight > height + 0.5f || unfitted.SplitsWord, "the case must overflow at full size");

        // Until this is set the label keeps its full size and overflows; from here on it may
        // shrink, but not below 20.
        label.MinFontSize = 20f;
        var fitted = label.Layout;
        Assert.InRange(label.AppliedFontSize, 20f, 79f);
        Assert.False(fitted.SplitsWord);
        Assert.True(fitted.Width <= width + 0.5f, $"{fitted.Width} > {width}");
        Assert.True(fitted.InkHeight <= height + 0.5f, $"{fitted.InkHeight} > {height}");
        // As large as fits: a step larger would overflow again.
        var probe = new Engine.Text.TextLayout();
        // If the label settled on 40, the probe lays the same text out at 42 and must be too wide,
        // too tall or split a word.
        probe.Build(label.Font!, text, new Engine.Text.TextStyle(label.AppliedFontSize + 2f, Wrap: wrap, Bold: true), width, height);
        Assert.True(probe.Width > width + 0.5f || probe.InkHeight > height + 0.5f || probe.SplitsWord);
    }

    [Fact]
    public void Fitting_keeps_text_that_fits_at_full_size_and_is_worked_out_only_when_the_text_or_box_changes()
    {
        var ui = new UiTestWorld();
        var label = Ui.CreateLabel(ui.Canvas().Rect, "txtCaption", "Collect", 60f, new Vector2(500f, 100f));
        label.MinFontSize = 30f;
        _ = label.Layout;
        Assert.Equal(60f, label.AppliedFontSize);
        int built = label.BuildCount;
        ui.Frames(3);
        _ = label.Layout;
        Assert.Equal(built, label.BuildCount);

        label.Text = "Recoger las ganancias";
        _ = label.Layout;
        Assert.True(label.AppliedFontSize < 60f);
        // Widening the box must bring back the full 60, so fitting starts again from the requested
        // size and not from the last shrunk one.
        label.Rect.Width = 2000f;
        _ = label.Layout;
        Assert.Equal(60f, label.AppliedFontSize);
        // However many sizes fitting tries, the count rises by one for each change: one for the
        // text, one for the width.
        Assert.Equal(built + 2, label.BuildCount);
    }
}
