using Skyvane.Engine.Platform;

namespace Skyvane;

/// <summary>
/// The desktop machine as far as the hosts need it today: a stand-in until the platform layer's
/// own device description is wired in, reporting the developer switch and little else.
/// </summary>
internal sealed class StandInDevice(bool developerMode) : IDevice
{
    public bool IsAndroid => false;
    public bool IsIos => false;
    public bool IsDeveloperMode => developerMode;
    public string SystemInformation => $"{System.Runtime.InteropServices.RuntimeInformation.OSDescription}, {Environment.ProcessorCount} processors, .NET {Environment.Version}";
    public string DeviceIdentifier => "desktop";
    public bool IsInternetReachable => false;
    public bool OpenUrl(string url) => false;
}
