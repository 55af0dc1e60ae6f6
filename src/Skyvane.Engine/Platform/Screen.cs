using System.Drawing;

namespace Skyvane.Engine.Platform;

/// <summary>
/// The game's screen: the 9:16 area the host draws the game into, in pixels. Pointer positions are
/// given in these pixels, origin top left. The host keeps it current as the window changes.
/// </summary>
public sealed class Screen
{
    public int Width { get; set; } = 540;
    public int Height { get; set; } = 960;
    public float Dpi { get; set; } = 96f;

    /// <summary>The part not covered by notches or system bars; the whole screen on the desktop.</summary>
    public RectangleF SafeArea => new(0, 0, Width, Height);

    /// <summary>The frame rate the window aims for; the game may change it at run time.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
