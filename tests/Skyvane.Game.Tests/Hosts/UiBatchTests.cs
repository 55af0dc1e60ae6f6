/*
 * Checks how UiShapes fills a UiBatch with vertices and splits them into runs, a run being a
 * stretch drawn with one texture and one effect. The tests draw quads in a chosen order and
 * compare each run's texture, effect index, first vertex and count. The last test sends a batch
 * through JSON and back, and replays it into a new one.
 */
using System.Drawing;
using System.Numerics;
using System.Text.Json;
using Skyvane.Desktop;
using Color = Raylib_cs.Color;

namespace Skyvane.Game.Tests.Hosts;

public class UiBatchTests
{
    private const uint Atlas = 6, Picture = 9;
    private static readonly Vector2 WhiteTexel = new(0.999f, 0.998f);
    private static readonly RectangleF Box = new(10f, 20f, 30f, 40f);
    private static readonly Color Ink = new(20, 30, 40, 255);

    private static (UiBatch Batch, UiShapes Shapes) NewBatch()
    {
        var batch = new UiBatch();
        // Registering a white texel on the atlas lets untextured shapes join the atlas run instead
        // of breaking it.
        batch.AddWhiteTexel(Atlas, WhiteTexel);
        return (batch, new UiShapes(batch));
    }

    [Fact]
    public void Glyphs_and_the_shapes_between_them_share_one_run_on_the_atlas_white()
    {
        var (batch, shapes) = NewBatch();
        shapes.TexturedQuad(Matrix3x2.Identity, Box, Atlas, 0.1f, 0.1f, 0.2f, 0.2f, Ink);
        shapes.Quad(Matrix3x2.Identity, Box, Ink);
        shapes.RoundedRect(Matrix3x2.Identity, Box, 8f, Ink);
        shapes.TexturedQuad(Matrix3x2.Identity, Box, Atlas, 0.1f, 0.1f, 0.2f, 0.2f, Ink);

        var run = Assert.Single(batch.Runs);
        // One run from vertex 0 over the whole batch; effect -1 means none.
        Assert.Equal(new UiRun(Atlas, -1, 0, batch.Vertices.Length), run);
        // Cuts off the first and last quads, six vertices each, leaving the quad and the rounded
        // rectangle.
        var solid = batch.Vertices[6..^6].ToArray();
        Assert.All(solid, v => Assert.Equal(WhiteTexel, v.Uv));
    }

    [Fact]
    public void A_picture_splits_the_run_and_shapes_after_it_fall_back_to_a_plain_white()
    {
        var (batch, shapes) = NewBatch();
        shapes.TexturedQuad(Matrix3x2.Identity, Box, Atlas, 0f, 0f, 1f, 1f, Ink);
        shapes.TexturedQuad(Matrix3x2.Identity, Box, Picture, 0f, 1f, 1f, 0f, Ink);
        shapes.Quad(Matrix3x2.Identity, Box, Ink);
        shapes.TexturedQuad(Matrix3x2.Identity, Box, Atlas, 0f, 0f, 1f, 1f, Ink);

        // After the picture the plain quad takes the default texture, not the atlas, so the next
        // glyph opens a fourth run. With six vertices to a quad, the runs start at 0, 6, 12 and
        // 18.
        Assert.Equal([Atlas, Picture, Raylib_cs.Rlgl.GetTextureIdDefault(), Atlas], batch.Runs.Select(run => run.Texture));
        Assert.Equal([0, 6, 12, 18], batch.Runs.Select(run => run.First));
        Assert.Equal(Vector2.Zero, batch.Vertices[12].Uv);
    }

    [Fact]
    public void Each_label_with_an_effect_is_a_run_of_its_own_with_its_glyphs_together()
    {
        var (batch, shapes) = NewBatch();
        var effect = Outline(fade: 0.5f);
        shapes.EffectQuad(Matrix3x2.Identity, Box, Atlas, 0f, 0f, 0.1f, 0.1f, Ink, new Vector4(0f, 0f, 0.1f, 0.1f), effect, sameLabel: false);
        shapes.EffectQuad(Matrix3x2.Identity, Box, Atlas, 0.1f, 0f, 0.2f, 0.1f, Ink, new Vector4(0.1f, 0f, 0.2f, 0.1f), effect, sameLabel: true);
        shapes.EffectQuad(Matrix3x2.Identity, Box, Atlas, 0f, 0f, 0.1f, 0.1f, Ink, new Vector4(0f, 0f, 0.1f, 0.1f), effect, sameLabel: false);
        shapes.Quad(Matrix3x2.Identity, Box, Ink);

        // The first two glyphs are one label: 12 vertices under effect 0. The third passes an
        // equal effect but sameLabel false, so it gets effect 1. The plain quad leaves effects
        // with -1.
        Assert.Equal([(0, 12), (1, 6), (-1, 6)], batch.Runs.Select(run => (run.Effect, run.Count)));
        // Vertex 6 opens the second glyph, so it must carry that glyph's cell and not the first
        // one's.
        Assert.Equal(new Vector4(0.1f, 0f, 0.2f, 0.1f), batch.Vertices[6].Cell);
        Assert.Equal(UiVertex.Unbounded, batch.Vertices[^1].Cell);
    }

    [Fact]
    public void A_written_down_batch_replays_the_same_vertices_runs_and_effects()
    {
        var (batch, shapes) = NewBatch();
        var turned = Matrix3x2.CreateRotation(0.3f) * Matrix3x2.CreateTranslation(100f, 200f);
        shapes.RoundedRect(turned, Box, 6f, new Color(200, 100, 50, 128));
        shapes.EffectQuad(turned, Box, Atlas, 0f, 0f, 0.1f, 0.1f, Ink, new Vector4(0.01f, 0.02f, 0.09f, 0.08f), Outline(fade: 0.25f), sameLabel: false);
        // Past the first buffer, so the batch has grown once.
        for (int i = 0; i < 800; i++) shapes.TexturedQuad(turned, Box, Picture, 0f, 1f, 1f, 0f, Ink);
        var written = SnapshotUiBatch.Of(batch.Vertices, batch.Runs, batch.Effects);
        var read = JsonSerializer.Deserialize<SnapshotUiBatch>(JsonSerializer.Serialize(written, Json), Json)!;

        var replayed = new UiBatch();
        // The mapping adds 100 to each texture id, which shows that Replay passes ids through it;
        // the runs expected below are shifted likewise.
        replayed.Replay(read, texture => texture + 100);

        Assert.Equal(batch.Vertices.ToArray(), replayed.Vertices.ToArray());
        Assert.Equal(batch.Runs.Select(run => run with { Texture = run.Texture + 100 }), replayed.Runs);
        var effect = replayed.Effects[0];
        Assert.Equal(Outline(fade: 0.25f).Offsets[7], effect.Offsets[7]);
        Assert.Equal((8, 0.25f), (effect.Taps, effect.Fade));
    }

    /// <summary>
    /// System.Text.Json skips fields unless told otherwise, and a Vector2 keeps X and Y in fields.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    private static UiGlyphEffect Outline(float fade)
    {
        var effect = new UiGlyphEffect { Color = new Vector4(0.1f, 0.2f, 0.3f, 1f), Taps = UiGlyphEffect.MostTaps, Embolden = new Vector2(0.004f, 0f), Fade = fade };
        // Each tap gets its own offset, so a lost or swapped one shows: tap 7, the last, is
        // (0.007, -0.014).
        for (int i = 0; i < UiGlyphEffect.MostTaps; i++) effect.Offsets[i] = new Vector2(i * 0.001f, -i * 0.002f);
        return effect;
    }
}
