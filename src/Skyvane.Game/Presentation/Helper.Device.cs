namespace Skyvane.Game.Presentation;

public sealed partial class Helper
{
    /// <summary>True on an iPhone-class device, where the iOS haptics apply.</summary>
    public static bool IsIOS() => Instance?.World.Device.IsIos ?? false;

    public static bool IsAndroid() => Instance?.World.Device.IsAndroid ?? false;

    /// <summary>An iPhone X-class screen: an iOS device 1125 pixels wide.</summary>
    public static bool IsIphoneX() => IsIOS() && Instance!.World.Screen.Width == 1125;

    /// <summary>A screen narrower than 0.56 of its height, or an iPhone X-class one.</summary>
    public static bool IsNarrowDisplay()
    {
        if (Instance == null) return false;
        var screen = Instance.World.Screen;
        return IsIphoneX() || (float)screen.Width / screen.Height < 0.56f;
    }

    // This is the desktop build: the phone flags above come from the device, these from the build.
    public static bool IsStandAlone() => true;
    public static bool IsStandAloneOSX() => OperatingSystem.IsMacOS();
    public static bool IsStandAloneWIN() => OperatingSystem.IsWindows();
    public static bool IsStandAloneLinux() => !OperatingSystem.IsMacOS() && !OperatingSystem.IsWindows();
    public static bool IsTouchDevice() => IsIOS() || IsAndroid();
    public static bool IsMobilePlatform() => IsIOS() || IsAndroid();

    public static bool IsBigTablet()
    {
        if (Instance == null) return false;
        var screen = Instance.World.Screen;
        return screen.Width / screen.Dpi > 5.0f;
    }

    /// <summary>No desktop machine counts as low-end; the camera keeps its full far distance.</summary>
    public static bool IsLowEndDevice() => false;
}
