namespace Skyvane.Engine.Platform;

/// <summary>What the game may ask of the machine it runs on.</summary>
public interface IDevice
{
    bool IsAndroid { get; }
    bool IsIos { get; }

    /// <summary>True when running as the developers' build (the --dev switch).</summary>
    bool IsDeveloperMode { get; }

    /// <summary>A readable description of the machine: OS, processor count, memory, runtime.</summary>
    string SystemInformation { get; }

    /// <summary>An identifier made once for this machine's data folder and kept.</summary>
    string DeviceIdentifier { get; }

    /// <summary>True when some network interface other than loopback is up.</summary>
    bool IsInternetReachable { get; }

    /// <summary>Opens an http, https or mailto link in the system's handler; anything else is refused.</summary>
    bool OpenUrl(string url);

    /// <summary>Shows an existing folder in the system's file manager, through the same opener as links; anything else is refused.</summary>
    bool OpenFolder(string path);
}
