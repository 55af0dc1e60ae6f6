/*
 * Gives tests a device whose platform flags, identifier and reachability are plain settable
 * values, while each request to open a URL or folder is only recorded in a list and answered with
 * true, so nothing is really launched.
 */
using Skyvane.Engine.Platform;

namespace Skyvane.Game.Tests.Harness;

/// <summary>A desktop machine online, with switches a test can flip.</summary>
public sealed class TestDevice : IDevice
{
    public bool IsAndroid { get; set; }
    public bool IsIos { get; set; }
    public bool IsDeveloperMode { get; set; }
    public string SystemInformation => "test machine";
    public string DeviceIdentifier { get; set; } = "test-device";
    public bool IsInternetReachable { get; set; } = true;
    public List<string> OpenedUrls { get; } = new();
    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public List<string> OpenedFolders { get; } = new();
    public bool OpenFolder(string path)
    {
        OpenedFolders.Add(path);
        return true;
    }
}
