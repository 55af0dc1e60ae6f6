using System.Drawing;
using System.Numerics;
using Raylib_cs;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using static Raylib_cs.Raylib;
using EngineRenderTexture = Skyvane.Engine.Rendering.RenderTexture;
using Image = Skyvane.Engine.UI.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Skyvane.Desktop;

/// <summary>
/// Draws every canvas of a world over the 3D frame, in the engine's draw order, into the
/// letterboxed game screen. Images, labels and render-texture images are drawn from what the
/// engine laid out; scroll views clip with the scissor. Call between BeginDrawing and EndDrawing.
/// </summary>
public sealed class UiDrawer : IDisposable
{
    private readonly Func<EngineRenderTexture, Texture2D?> _renderTextures;
    private readonly Func<string, Texture2D?>? _sprites;
    private readonly UiBatch _batch = new();
    private readonly UiShapes _shapes;
    private readonly UiTextRenderer _text;

    /// <param name="renderTextures">The raylib texture a camera drew a render texture into, or null when there is none yet.</param>
    /// <param name="sprites">The texture of a sprite by asset name, or null; sprites without one draw as their solid colour.</param>
    public UiDrawer(Func<EngineRenderTexture, Texture2D?> renderTextures, Func<string, Texture2D?>? sprites = null)
    {
        _renderTextures = renderTextures;
        _sprites = sprites;
        _shapes = new UiShapes(_batch);
        _text = new UiTextRenderer(_shapes, _batch);
    }

    /// <summary>Starts making the pictures of the world's text ready on a worker thread; call once the scene is built.</summary>
    public void Prepare(World world)
    {
        if (world.UI.DefaultFont is { } font) _text.Prepare(font);
    }

    /// <summary>Draws the UI into <paramref name="viewport"/>, the game screen's rectangle in window pixels; the window is <paramref name="windowHeight"/> pixels tall.</summary>
    public void Draw(World world, Rectangle viewport, int windowHeight)
    {
        var ui = world.UI;
        ui.Refresh();
        float pixels = viewport.Width / world.Screen.Width;
        var toWindow = Matrix3x2.CreateScale(pixels) * Matrix3x2.CreateTranslation(viewport.X, viewport.Y);
        var caretLabel = CaretLabel(world);
        var screen = new RectangleF(viewport.X, viewport.Y, viewport.Width, viewport.Height);

        // UI triangles come in either winding once mirrored and turned; culling would drop half.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool scissor = false;
        RectangleF clip = default;
        foreach (ref readonly var item in ui.DrawItems)
        {
            if (item.Clipped != scissor || (scissor && item.Clip != clip))
            {
                _batch.Flush();
                if (scissor) EndScissor();
                scissor = item.Clipped;
                clip = item.Clip;
                if (scissor) BeginScissor(clip, toWindow, windowHeight);
            }
            // What would land off the screen, or within a clip that hides it, is left out.
            var m = item.LocalToScreen * toWindow;
            var shown = scissor ? RectangleF.Intersect(screen, WindowRect(clip, toWindow)) : screen;
            if (item.Alpha <= 0f || item.Tint.A <= 0f) continue;
            switch (item.Graphic)
            {
                case Image image when ScreenBounds.Shows(m, item.LocalRect, shown): DrawImage(image, item, m); break;
                case Label label: _text.Draw(label, item, m, label == caretLabel, shown); break;
                case RenderTextureImage picture when ScreenBounds.Shows(m, item.LocalRect, shown): DrawPicture(picture, item, m); break;
            }
        }
        _batch.Flush();
        if (scissor) EndScissor();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Where the UI's batches are also written while a draw list is taken, else null.</summary>
    internal List<SnapshotUiBatch>? Recording
    {
        get => _batch.Recording;
        set => _batch.Recording = value;
    }

    /// <summary>The textures of the glyph atlases the UI draws text from.</summary>
    internal IEnumerable<uint> GlyphAtlasTextures => _text.AtlasTextureIds;

    public void Dispose()
    {
        _text.Dispose();
        _batch.Dispose();
    }

    private void DrawImage(Image image, in UiDrawItem item, in Matrix3x2 m)
    {
        var color = Tinted(image.Color, item);
        var r = item.LocalRect;
        float fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;
        var shown = image.FillMethod switch
        {
            FillMethod.Horizontal => r with { Width = r.Width * fill },
            FillMethod.Vertical => r with { Height = r.Height * fill },
            _ => r,
        };

        Texture2D? sprite = image.Sprite != null && _sprites != null ? _sprites(image.Sprite) : null;
        if (sprite is { } texture)
        {
            float u1 = shown.Width / r.Width, v0 = 1f - shown.Height / r.Height;
            _shapes.TexturedQuad(m, shown, texture.Id, 0f, v0, u1, 1f, color);
            return;
        }
        bool round = image.CornerRadius >= MathF.Min(r.Width, r.Height) * 0.5f;
        if (image.FillMethod == FillMethod.Radial && fill < 1f) _shapes.Radial(m, r, fill, round, color);
        else _shapes.RoundedRect(m, shown, image.CornerRadius, color);
    }

    private void DrawPicture(RenderTextureImage picture, in UiDrawItem item, in Matrix3x2 m)
    {
        if (picture.Texture == null || _renderTextures(picture.Texture) is not { } texture) return;
        // Render textures come out of OpenGL bottom row first.
        _shapes.TexturedQuad(m, item.LocalRect, texture.Id, 0f, 1f, 1f, 0f, Tinted(picture.Color, item));
    }

    private static Raylib_cs.Color Tinted(Engine.Rendering.Color color, in UiDrawItem item)
    {
        var c = color * item.Tint;
        return UiShapes.ToRaylib(c.WithAlpha(c.A * item.Alpha));
    }

    private static Label? CaretLabel(World world)
    {
        var input = world.UI.FocusedInput;
        // Half a second on, half off, on real time so it blinks while the game is paused.
        return input != null && world.Clock.UnscaledTime % 1f < 0.5f ? input.TextLabel : null;
    }

    private static RectangleF WindowRect(RectangleF clip, in Matrix3x2 toWindow)
    {
        var a = Vector2.Transform(new Vector2(clip.Left, clip.Top), toWindow);
        var b = Vector2.Transform(new Vector2(clip.Right, clip.Bottom), toWindow);
        return RectangleF.FromLTRB(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    // raylib's own scissor measures from the bottom of the framebuffer size the window opened
    // with; after a resize that cuts the wrong band, so the window's height today goes in here.
    private static void BeginScissor(RectangleF clip, in Matrix3x2 toWindow, int windowHeight)
    {
        var a = Vector2.Transform(new Vector2(clip.Left, clip.Top), toWindow);
        var b = Vector2.Transform(new Vector2(clip.Right, clip.Bottom), toWindow);
        int x = (int)MathF.Floor(a.X), y = (int)MathF.Floor(a.Y);
        int width = (int)MathF.Ceiling(b.X - a.X), height = (int)MathF.Ceiling(b.Y - a.Y);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, windowHeight - (y + height), width, height);
    }

    private static void EndScissor()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }
}
