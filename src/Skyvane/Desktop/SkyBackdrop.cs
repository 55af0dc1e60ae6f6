using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// Draws the sky behind a screen camera's picture once its solid meshes are in: at the far end of
/// the depth range, depth-tested, so only the pixels no mesh covers are filled; on a software
/// rasterizer that spares most of the screen a second fill. The gradient runs down to
/// <see cref="SnapshotSky.Split"/> and the horizon colour fills the rest, in window pixels.
/// </summary>
internal static class SkyBackdrop
{
    /// <summary>
    /// Call with the depth test on, inside a camera's pass; leaves the viewport and matrices for the
    /// caller to set again.
    /// </summary>
    public static void Draw(in SnapshotSky sky, int windowWidth, int windowHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Depth from -1 to 1 maps z = -1 onto the far end exactly, where the cleared depth is.
        Rlgl.Ortho(0, windowWidth, windowHeight, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var top = Unpacked(sky.Top);
        var bottom = Unpacked(sky.Bottom);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Quad(sky.X, sky.Y, sky.Width, sky.Split, top, bottom);
        Quad(sky.X, sky.Y + sky.Split, sky.Width, sky.Height - sky.Split, bottom, bottom);
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public static uint Packed(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    public static Color Unpacked(uint rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);

    // Corners in the order raylib's own rectangles take them, so the gradient splits the same way.
    private static void Quad(int x, int y, int width, int height, Color top, Color bottom)
    {
        if (width <= 0 || height <= 0) return;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Corner(x, y, top, 0f, 0f);
        Corner(x, y + height, bottom, 0f, 1f);
        Corner(x + width, y + height, bottom, 1f, 1f);
        Corner(x + width, y, top, 1f, 0f);
        Rlgl.End();
    }

    private static void Corner(float x, float y, Color color, float u, float v)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(x, y, -1f);
    }
}
