using Skyvane.Engine.Scene;
using Skyvane.Game.Framework;

namespace Skyvane.Game.Debug;

/// <summary>
/// The hidden developer console. For now only its device check: whether this machine is one of
/// the studio's test devices, which also guards the level-restart button.
/// </summary>
public sealed class ConsoleWindow : Behaviour
{
    public static ConsoleWindow? Instance => SceneState.Current?.ConsoleWindow;

    /// <summary>
    /// Devices that may use the console: the framework's console settings, read at each check so a
    /// delivered list takes effect without a restart.
    /// </summary>
    public static IReadOnlyList<string> VerfiedIdentifiers =>
        Deveviro.GameSettings?.GetGameSettings()?.console?.verifiedIdentifiers ?? [];

    protected override void OnCreated()
    {
        logDeviceIdentifier();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.ConsoleWindow = null;
    }


    /// <summary>True on a developer machine (--dev), else exactly when this device's identifier is a verified one.</summary>
    public static bool TestUser()
    {
        var console = Instance;
        if (console == null) return false;
        var device = console.World.Device;
        if (device.IsDeveloperMode) return true;
        string identifier = device.DeviceIdentifier;
        foreach (string verified in VerfiedIdentifiers)
            if (string.Equals(verified, identifier, StringComparison.Ordinal)) return true;
        return false;
    }

    // A developer reads the identifier off the log to add a new test device to the list.
    private void logDeviceIdentifier() => World.Log.Info("Device unique identifier: " + World.Device.DeviceIdentifier);
}
