namespace Skyvane.Engine.Platform;

internal static class DesktopOsDetector
{
    // Anything that is neither Windows nor macOS is treated as a Unix desktop with XDG folders.
    public static DesktopOs Current =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOs
        : DesktopOs.Linux;
}
