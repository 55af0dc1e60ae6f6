/*
 * Checks line breaking, alignment, strikethrough, bold width and the match between layout and
 * glyph atlas, using the real bundled font. Each test builds a TextLayout from a font, a text, a
 * style and a box, then reads back its lines, glyphs and sizes. Expected values come from the
 * font's own metrics where possible, so few pixel numbers are fixed here.
 */
using Skyvane.Engine.Text;

namespace Skyvane.Engine.Tests.Text;

public class TextLayoutTests
{
    private const string Sentence = "Reach the next showcase spot to unlock a new character";

    [Fact]
    public void Wrapping_breaks_at_spaces_within_the_width_and_sets_the_preferred_height()
    {
        var font = TestFont.Load();
        var layout = new TextLayout();
        layout.Build(font, Sentence, new TextStyle(48f), 400f, 0f);

        // The upper bound on the width shows that lines wrap in time, and the lower bound that
        // they are not broken far too early.
        Assert.True(layout.LineCount >= 3, $"{layout.LineCount} lines");
        Assert.InRange(layout.Width, 200f, 400f);
        Assert.Equal(layout.LineCount * layout.LineHeight, layout.Height, 3);
        // Font metrics are measured at BasePixelSize, so a 48-pixel style scales them by 48 /
        // BasePixelSize.
        Assert.Equal(font.LineHeight * 48f / font.BasePixelSize, layout.LineHeight, 3);
        foreach (var g in layout.Glyphs) Assert.InRange(g.X, -2f, 400f);

        var single = new TextLayout();
        // With wrapping off the 400 limit is ignored, and the one line runs past it.
        single.Build(font, Sentence, new TextStyle(48f, Wrap: false), 400f, 0f);
        Assert.Equal(1, single.LineCount);
        Assert.True(single.Width > 400f);

        var broken = new TextLayout();
        // Newlines break even with wrapping off, and the empty line between the two adjacent ones
        // counts: one, two, blank, four.
        broken.Build(font, "one\ntwo\n\nfour", new TextStyle(48f, Wrap: false), 400f, 0f);
        Assert.Equal(4, broken.LineCount);
    }

    [Fact]
    public void A_word_wider_than_the_box_breaks_between_letters()
    {
        var layout = new TextLayout();
        layout.Build(TestFont.Load(), "Supercalifragilistic", new TextStyle(60f), 150f, 0f);
        Assert.True(layout.LineCount > 2);
        Assert.True(layout.Width <= 150f);
        // The word has 20 letters, so breaking inside it must neither drop one nor add a hyphen.
        Assert.Equal(20, layout.Glyphs.Length);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom)]
    public void Alignment_places_the_lines_in_the_box(HorizontalAlignment h, VerticalAlignment v)
    {
        var layout = new TextLayout();
        layout.Build(TestFont.Load(), "Tap to play", new TextStyle(50f, h, v), 1000f, 300f);
        float left = layout.Glyphs[0].X;
        // Free space goes wholly to the right, wholly to the left or half to each side: a 300-wide
        // line in the 1000-wide box would start at 0, 700 or 350.
        float expectedLeft = h switch { HorizontalAlignment.Left => 0f, HorizontalAlignment.Right => 1000f - layout.Width, _ => (1000f - layout.Width) / 2f };
        Assert.Equal(expectedLeft, left, 0); // the glyph's box starts within a pixel of the pen
        float top = v switch { VerticalAlignment.Top => 0f, VerticalAlignment.Bottom => 300f - layout.Height, _ => (300f - layout.Height) / 2f };
        // The caret's Y stands for the top of the text here, which holds only because the text is
        // a single line.
        Assert.Equal(top, layout.CaretPosition.Y, 3);
    }

    [Fact]
    public void Struck_through_lines_get_a_bar_across_their_letters_and_bold_is_wider()
    {
        var font = TestFont.Load();
        var layout = new TextLayout();
        layout.Build(font, "Do 3 flips\nin one run", new TextStyle(40f, Strikethrough: true, UpperCase: true), 1000f, 0f);
        Assert.Equal(2, layout.Strikes.Length);
        var capital = layout.Glyphs[0]; // 'D'
        var bar = layout.Strikes[0];
        // The bar's middle must cross the central part of the capital, between 30% and 70% of its
        // height.
        Assert.InRange(bar.Y + bar.Height / 2f, capital.Y + capital.Height * 0.3f, capital.Y + capital.Height * 0.7f);
        // The second bar lies below the whole first capital, so it belongs to the second line.
        Assert.True(layout.Strikes[1].Y > capital.Y + capital.Height);

        var regular = new TextLayout();
        regular.Build(font, "Bold", new TextStyle(40f), 1000f, 0f);
        var bold = new TextLayout();
        bold.Build(font, "<b>Bold</b>", new TextStyle(40f), 1000f, 0f);
        // Bold widens each of the four letters by BoldWeight times the 40-pixel size, and the tags
        // themselves take no room.
        Assert.Equal(regular.Width + 4 * 40f * TextLayout.BoldWeight, bold.Width, 3);
        Assert.All(bold.Glyphs.ToArray(), g => Assert.True(g.Embolden > 0f));
    }

    [Fact]
    public void Headless_metrics_are_what_the_atlas_is_drawn_from()
    {
        // The drawer maps each atlas cell onto the quad the engine laid out; it measures nothing.
        // So the layout must not depend on whether an atlas was ever made, and every cell must be
        // the glyph's metric box to the pixel.
        var headless = TestFont.Load();
        var drawn = TestFont.Load();
        // The atlas is made before either layout is built, so a metric changed by making it would
        // show up as a difference between a and b.
        var atlas = drawn.Atlas;
        var a = new TextLayout();
        var b = new TextLayout();
        const string text = "Żółć, déjà vu: <color=red>x 2.5</color> ŒŸ$€";
        a.Build(headless, text, new TextStyle(72f), 500f, 200f);
        b.Build(drawn, text, new TextStyle(72f), 500f, 200f);
        Assert.Equal(a.Glyphs.ToArray(), b.Glyphs.ToArray());

        var taken = new HashSet<(int, int)>();
        for (int slot = 0; slot < drawn.Glyphs.Length; slot++)
        {
            var g = drawn.Glyphs[slot];
            // A glyph of zero width has nothing to draw, so its cell is not checked.
            if (g.Width == 0) continue;
            var (x, y) = atlas.CellOf(slot);
            Assert.True(x >= 0 && y >= 0 && x + g.Width <= atlas.Width && y + g.Height <= atlas.Height);
            // Add returns false for a repeated corner, which catches two glyphs given the same
            // cell.
            Assert.True(taken.Add((x, y)));
            Assert.Equal(0, atlas.Pixels[y * atlas.Width + x]); // the margin pixel stays empty for clean filtering
        }
        var o = drawn.Glyphs['o' - Font.FirstCodepoint];
        var (ox, oy) = atlas.CellOf('o' - Font.FirstCodepoint);
        int covered = 0;
        for (int row = 0; row < o.Height; row++)
            for (int col = 0; col < o.Width; col++)
                if (atlas.Pixels[(oy + row) * atlas.Width + ox + col] > 128) covered++;
        // An 'o' is a ring, so its box should be neither nearly empty nor nearly full: a 20 by 20
        // box needs 80 to 320 covered pixels.
        Assert.InRange(covered, o.Width * o.Height / 5, o.Width * o.Height * 4 / 5);
        Assert.Equal(drawn.SlotOf('?'), drawn.SlotOf('€')); // beyond Latin Extended-A
    }
}
