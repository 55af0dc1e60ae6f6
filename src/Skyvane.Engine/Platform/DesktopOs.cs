namespace Skyvane.Engine.Platform;

/// <summary>The desktop systems the game knows where to keep data and how to open links on.</summary>
internal enum DesktopOs
{
    Linux,
    Windows,
    MacOs,
}
