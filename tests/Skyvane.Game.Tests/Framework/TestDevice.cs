/*
 * Gives tests a device with no real platform behind it: a test sets what it reports, and opened
 * addresses are just collected.
 */
using Skyvane.Engine.Platform;

namespace Skyvane.Game.Tests.Framework;

/// <summary>A machine whose answers a test sets.</summary>
internal sealed class TestDevice : IDevice
{
    public bool IsAndroid { get; set; }
    public bool IsIos { get; set; }
    public bool IsDeveloperMode { get; set; }
    public string SystemInformation => "test machine";
    public string DeviceIdentifier { get; set; } = "test-device";
    public bool IsInternetReachable { get; set; } = true;
    public List<string> OpenedUrls { get; } = new();

    /// <summary>
    /// Reports success for any address without opening it, so callers take their success path.
    /// </summary>
    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }
}
