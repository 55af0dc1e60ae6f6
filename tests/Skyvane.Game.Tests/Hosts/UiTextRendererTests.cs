/*
 * Draws a real label from the running game through UiTextRenderer, once with its outline and once
 * plain, and compares the vertices in the two batches. One test matches glyph geometry and atlas
 * coordinates, the other where a label's alpha ends up. Both draws use the same Label object, so
 * its Effect is switched to None only after the outlined draw.
 */
using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Skyvane.Desktop;
using Skyvane.Engine.Text;
using Skyvane.Engine.UI;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Hosts;

public class UiTextRendererTests
{
    private static readonly RectangleF Anywhere = new(-1e6f, -1e6f, 2e6f, 2e6f);

    // The first outlined text showing on the idle screen, as the window draws it.
    private static (Label Label, UiDrawItem Item) OutlinedHudLabel(GameHarness game)
    {
        // The label is looked up after three frames and a refresh, and must be visible, have a
        // font and hold at least two characters.
        game.RunFrames(3);
        game.World.UI.Refresh();
        foreach (var item in game.World.UI.DrawItems)
            if (item.Graphic is Label { Effect: TextEffect.Outline, Font: not null } label && label.Text.Length > 1 && label.Color.A > 0f && item.Alpha > 0f) return (label, item);
        throw new InvalidOperationException("No outlined label is on screen.");
    }

    private static (UiBatch Batch, UiTextRenderer Text) Renderer()
    {
        var batch = new UiBatch();
        // The texture is just an id and the atlas's size, so nothing is loaded onto a graphics
        // device and no window is needed.
        var text = new UiTextRenderer(new UiShapes(batch), batch, font => new Texture2D { Id = 6, Width = font.Atlas.Width, Height = font.Atlas.Height });
        return (batch, text);
    }

    [Fact]
    public void An_outlined_glyph_is_one_widened_quad_that_reads_the_atlas_where_the_plain_glyph_does()
    {
        using var game = new GameHarness();
        var (label, item) = OutlinedHudLabel(game);
        var (withOutline, outlined) = Renderer();
        outlined.Draw(label, item, Matrix3x2.Identity, false, Anywhere);
        var (plainBatch, plain) = Renderer();
        label.Effect = TextEffect.None;
        plain.Draw(label, item, Matrix3x2.Identity, false, Anywhere);

        var run = Assert.Single(withOutline.Runs);
        // An outlined glyph is one quad of six vertices.
        int glyphs = run.Count / 6;
        Assert.Equal(plainBatch.Vertices.Length, glyphs * 12); // plain bold glyphs are drawn twice over
        float reach = label.EffectDistance.X;
        var effect = withOutline.Effects[run.Effect];
        for (int g = 0; g < glyphs; g++)
        {
            var quad = withOutline.Vertices.Slice(6 * g, 6);
            // Corner 0 is top left, corner 1 bottom left and corner 5 top right. Dividing the
            // change in atlas coordinates by the change in position gives the atlas distance per
            // unit on each axis.
            var (origin, perUnit) = (quad[0], new Vector2((quad[5].Uv.X - quad[0].Uv.X) / (quad[5].Position.X - quad[0].Position.X), (quad[1].Uv.Y - quad[0].Uv.Y) / (quad[1].Position.Y - quad[0].Position.Y)));
            // Takes the first of the glyph's two plain copies.
            foreach (var corner in plainBatch.Vertices.Slice(12 * g, 6))
            {
                // Extends the outlined quad's mapping to the plain corner's position. If widening
                // the quad had stretched or shifted the glyph, this would miss the plain corner's
                // own coordinates.
                var uv = origin.Uv + (corner.Position - origin.Position) * perUnit;
                Assert.Equal(corner.Uv.X, uv.X, 5);
                Assert.Equal(corner.Uv.Y, uv.Y, 5);
                // The plain corner must lie at least the outline's reach inside the wide quad on
                // every side, with 0.01 allowed for rounding; otherwise the outline would be cut
                // off.
                Assert.InRange(corner.Position.X, quad[0].Position.X + reach - 0.01f, quad[5].Position.X - reach + 0.01f);
                Assert.InRange(corner.Position.Y, quad[1].Position.Y + reach - 0.01f, quad[0].Position.Y - reach + 0.01f);
            }
            // The copy moved right by the outline lies that far back in the atlas, up runs down the atlas.
            Assert.Equal(reach * perUnit.X, effect.Offsets[0].X, 6);
            Assert.Equal(reach * perUnit.Y, effect.Offsets[2].Y, 6);
            Assert.True(perUnit.Y < 0f);
        }
    }

    [Fact]
    public void A_fading_outlined_label_fades_once_as_a_whole_and_a_plain_one_in_its_colours()
    {
        using var game = new GameHarness();
        var (label, item) = OutlinedHudLabel(game);
        var (outlinedBatch, outlined) = Renderer();
        outlined.Draw(label, item with { Alpha = 0.4f }, Matrix3x2.Identity, false, Anywhere);
        label.Effect = TextEffect.None;
        var (plainBatch, plain) = Renderer();
        plain.Draw(label, item with { Alpha = 0.4f }, Matrix3x2.Identity, false, Anywhere);

        var run = Assert.Single(outlinedBatch.Runs);
        // With an outline the alpha goes into the effect's Fade and the vertices stay opaque.
        // Without one it goes into the vertices: for a label of full alpha, 0.4 × 255 gives 102 in
        // the top byte.
        Assert.Equal(0.4f * label.Color.A, outlinedBatch.Effects[run.Effect].Fade, 5);
        Assert.All(outlinedBatch.Vertices.ToArray(), v => Assert.Equal(255u, v.Rgba >> 24));
        Assert.All(plainBatch.Vertices.ToArray(), v => Assert.Equal((uint)MathF.Round(0.4f * label.Color.A * 255f), v.Rgba >> 24));
        Assert.Equal(-1, Assert.Single(plainBatch.Runs).Effect);
    }
}
