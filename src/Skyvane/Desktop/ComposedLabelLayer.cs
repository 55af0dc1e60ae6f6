using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Skyvane.Desktop;

/// <summary>
/// An offscreen layer for a label that fades: its outline and fill are drawn into the layer at
/// full strength, then the layer is laid over the screen at the label's alpha, so a fading label
/// fades as one picture. Drawn straight onto the screen, each of the outline's copies would carry
/// the alpha on its own and their overlap would stay nearly opaque while the fill went pale.
/// The layer is one window-sized texture, reused for every fading label of the frame.
/// </summary>
internal sealed class ComposedLabelLayer : IDisposable
{
    private const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;

    private RenderTexture2D _target;
    private bool _loaded;
    private Vector2 _min, _max;
    private uint _drawingInto;

    /// <summary>Starts drawing into the layer; everything drawn until <see cref="Compose"/> lands in it at full strength.</summary>
    public void Begin()
    {
        int width = GetScreenWidth(), height = GetScreenHeight();
        if (!_loaded || _target.Texture.Width != width || _target.Texture.Height != height)
        {
            if (_loaded) UnloadRenderTexture(_target);
            _target = LoadRenderTexture(width, height);
            SetTextureFilter(_target.Texture, TextureFilter.Point);
            _loaded = true;
        }
        _min = new Vector2(float.MaxValue);
        _max = new Vector2(float.MinValue);
        Rlgl.DrawRenderBatchActive();
        // The frame may be drawing into a multisampled framebuffer rather than the window's; the
        // layer hands drawing back to whichever it was.
        _drawingInto = BoundFramebuffer();
        BeginTextureMode(_target);
        ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as usual but coverage adds up properly, so the layer holds colours
        // multiplied by their alpha and a true alpha, ready to be laid over the screen.
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Widens the part of the layer that <see cref="Compose"/> lays over the screen to cover <paramref name="area"/>, taken to the window by <paramref name="m"/>.</summary>
    public void Cover(in Matrix3x2 m, System.Drawing.RectangleF area)
    {
        Cover(Vector2.Transform(new Vector2(area.Left, area.Top), m));
        Cover(Vector2.Transform(new Vector2(area.Right, area.Top), m));
        Cover(Vector2.Transform(new Vector2(area.Left, area.Bottom), m));
        Cover(Vector2.Transform(new Vector2(area.Right, area.Bottom), m));
    }

    private void Cover(Vector2 point)
    {
        _min = Vector2.Min(_min, point);
        _max = Vector2.Max(_max, point);
    }

    /// <summary>Ends drawing into the layer and lays the covered part over the screen at <paramref name="alpha"/>.</summary>
    public void Compose(float alpha)
    {
        EndBlendMode();
        EndTextureMode();
        if (_drawingInto != 0) Rlgl.EnableFramebuffer(_drawingInto);
        if (_max.X < _min.X) return;
        float width = _target.Texture.Width, height = _target.Texture.Height;
        var min = Vector2.Clamp(new Vector2(MathF.Floor(_min.X), MathF.Floor(_min.Y)), Vector2.Zero, new Vector2(width, height));
        var max = Vector2.Clamp(new Vector2(MathF.Ceiling(_max.X), MathF.Ceiling(_max.Y)), Vector2.Zero, new Vector2(width, height));
        if (max.X <= min.X || max.Y <= min.Y) return;

        byte a = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f);
        BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(a, a, a, a);
        // The layer's rows come out of OpenGL bottom first.
        Corner(min.X, min.Y, width, height);
        Corner(min.X, max.Y, width, height);
        Corner(max.X, max.Y, width, height);
        Corner(max.X, min.Y, width, height);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        EndBlendMode();
    }

    public void Dispose()
    {
        if (_loaded) UnloadRenderTexture(_target);
        _loaded = false;
    }

    private const uint GlFramebufferBinding = 0x8CA6;

    [DllImport("libGL.so.1", EntryPoint = "glGetIntegerv")]
    private static extern unsafe void GetIntegerv(uint name, int* value);

    private static unsafe uint BoundFramebuffer()
    {
        int bound = 0;
        GetIntegerv(GlFramebufferBinding, &bound);
        return (uint)bound;
    }

    private static void Corner(float x, float y, float width, float height)
    {
        Rlgl.TexCoord2f(x / width, 1f - y / height);
        Rlgl.Vertex2f(x, y);
    }
}
