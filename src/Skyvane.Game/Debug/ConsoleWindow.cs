using System.Numerics;
using Skyvane.Engine.Input;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Framework;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Debug;

/// <summary>
/// The hidden developer console: a command field with apply, delete-all and close. It opens from
/// the money display, or with F1 on a developer machine, and only on a test device; everyone else
/// finds the money display does nothing. Every command is read strictly: a line it refuses changes
/// nothing and says why in the console. Every action is logged.
/// </summary>
public sealed partial class ConsoleWindow : Behaviour
{
    public static ConsoleWindow? Instance => SceneState.Current?.ConsoleWindow;

    /// <summary>When above 0, every landing celebrates with this code + 100.</summary>
    public static int CELEBRATION_CODE
    {
        get => SceneState.Current?.CelebrationCode ?? 0;
        set
        {
            if (SceneState.Current is { } scene) scene.CelebrationCode = value;
        }
    }

    /// <summary>Keeps the frame-rate counter visible, also for a counter made afterwards.</summary>
    public static bool ShowFPS
    {
        get => SceneState.Current?.ShowFPS ?? false;
        set
        {
            if (SceneState.Current is { } scene) scene.ShowFPS = value;
        }
    }

    /// <summary>
    /// Devices that may use the console: the framework's console settings, read at each check so a
    /// delivered list takes effect without a restart.
    /// </summary>
    public static IReadOnlyList<string> VerfiedIdentifiers =>
        Deveviro.GameSettings?.GetGameSettings()?.console?.verifiedIdentifiers ?? [];

    /// <summary>Frames after the console's first before the command-line commands run: the level is reset and focus given by then.</summary>
    public const int STARTUP_COMMAND_FRAMES = 5;

    public ModalWindow modal = null!;
    public RectTransform rectWindow = null!;
    public TextInput txtInput = null!;
    public Label txtOutput = null!;
    public Button btnSetVal = null!;
    public Button btnDeleteAll = null!;
    public Button btnClose = null!;

    /// <summary>The money display of the between-runs menu, which opens the console.</summary>
    public Button btnTotalPoints = null!;

    /// <summary>Commands given on the command line, applied in order once the game has started.</summary>
    public IReadOnlyList<string> startupCommands = [];

    protected override void OnCreated()
    {
        logDeviceIdentifier();
        modal.HideAtOnce();
        btnTotalPoints.Clicked += show;
        btnSetVal.Clicked += applyInput;
        btnDeleteAll.Clicked += askDeleteAll;
        txtInput.Submitted += apply;
    }

    protected override void OnFirstFrame()
    {
        if (startupCommands.Count > 0) Helper.DelayedFuncFrame(applyStartupCommands, STARTUP_COMMAND_FRAMES);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.ConsoleWindow = null;
    }

    protected override void OnFrameUpdate()
    {
        if (!World.Device.IsDeveloperMode || !World.Input.KeyDown(Key.F1)) return;
        if (modal.IsShowing) close();
        else show();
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

    public void show()
    {
        logDeviceIdentifier();
        if (!TestUser()) return;
        rectWindow.AnchoredPosition = Vector2.Zero;
        modal.Open();
        txtInput.Focus();
    }

    public void close() => modal.Close();

    private void applyInput() => apply(txtInput.Text);

    private void applyStartupCommands()
    {
        if (!TestUser())
        {
            World.Log.Warning("Console commands from the command line are ignored: this is not a test device");
            return;
        }
        foreach (string command in startupCommands) apply(command);
    }

    private void askDeleteAll() =>
        ConfirmWindow.Show(Helper.GetLocal("game.UIDeleteAllData"), deleteAll, Helper.GetLocal("game.UIDelete"), Helper.GetLocal("game.UICancel"),
            Helper.GetLocal("game.UIDeleteAll"));

    private void deleteAll()
    {
        World.Preferences.DeleteAll();
        Economy.UpgradesController.Instance?.readSavedData();
        report("Every saved value deleted");
    }

    // A developer reads the identifier off the log to add a new test device to the list.
    private void logDeviceIdentifier() => World.Log.Info("Device unique identifier: " + World.Device.DeviceIdentifier);

    private void report(string line)
    {
        txtOutput.Text = line;
        World.Log.Info("Console: " + line);
    }

    private void refuse(string line)
    {
        txtOutput.Text = line;
        World.Log.Warning("Console: " + line);
    }
}

