using System.Numerics;

namespace Skyvane.Desktop;

/// <summary>
/// The largest 9:16 rectangle that fits the window, centred, in window pixels, with the window's
/// own size as it is this frame. The game screen is drawn into it; the bars around it stay dark.
/// Drawing goes by this window size, never by raylib's framebuffer size, which a resize or full
/// screen leaves at the size the window opened with.
/// </summary>
internal readonly record struct Letterbox(int X, int Y, int Width, int Height, int WindowWidth, int WindowHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(windowWidth, 1);
        windowHeight = Math.Max(windowHeight, 1);
        int width, height;
        if ((long)windowWidth * 16 >= (long)windowHeight * 9)
        {
            height = windowHeight;
            width = Math.Max(1, (int)Math.Round(windowHeight * 9 / 16.0));
        }
        else
        {
            width = windowWidth;
            height = Math.Max(1, (int)Math.Round(windowWidth * 16 / 9.0));
        }
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height, windowWidth, windowHeight);
    }

    /// <summary>The game screen as a window of its own, without bars: what is drawn into a picture of the game screen's size.</summary>
    public Letterbox Alone() => new(0, 0, Width, Height, Width, Height);

    /// <summary>A window position in game-screen pixels; points on the bars fall outside 0..size.</summary>
    public Vector2 ToGameScreen(Vector2 windowPosition) => windowPosition - new Vector2(X, Y);
}
