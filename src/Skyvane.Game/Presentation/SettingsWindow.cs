using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Framework.Analytics;

namespace Skyvane.Game.Presentation;

/// <summary>
/// The settings panel behind the gear button: the haptics and sound switches, whose state lives
/// only in the preference store, the support e-mail, the privacy link, the game's version and its
/// data folder. Made with the scene, it also brings the game up: the frame-rate cap, the app-events
/// and progression analytics, the stored sound switch and a shorter drawing distance on a narrow screen.
/// </summary>
public sealed partial class SettingsWindow : Behaviour
{
    public const string SETTINGS_HAPTIC = "s_haptic";
    public const string SETTINGS_AUDIO = "s_audio";

    /// <summary>The panel's height where the phone's own settings sit above it.</summary>
    public const float MIN_SIZE = 1030f;

    public const int TARGET_FRAME_RATE = 60;
    public const int NARROW_SCREEN_WIDTH = 700;
    public const float NARROW_SCREEN_FAR_CLIP = 380f;
    public const float TOGGLE_KNOB_X = 38f;
    public const float TOGGLE_SECONDS = 0.25f;
    public const float GEAR_SHOWN_X = 74f;
    public const float GEAR_HIDDEN_X = 257f;

    public static SettingsWindow? Instance => SceneState.Current?.SettingsWindow;

    public ModalWindow modal = null!;
    public RectTransform rectWindow = null!;
    public Canvas canvas = null!;
    public FadeGroup cg = null!;
    public Button btnHaptic = null!;
    public Image imgHaptic = null!;
    public RectTransform rectHapticInner = null!;
    public Button btnAudio = null!;
    public Image imgAudio = null!;
    public RectTransform rectAudioInner = null!;
    public Color clrToggleOn;
    public Color clrToggleOff;
    public RectTransform rectSettingsButtonHolder = null!;
    public Button btnSettingHolder = null!;
    public Button btnClose = null!;
    public Button btnSupport = null!;
    public RectTransform rectHolder = null!;

    /// <summary>Where the saves, the log and the analytics live; the folder button shows it.</summary>
    public string dataFolder = "";
    public Label txtVersion = null!;
    public Label txtDataFolder = null!;
    public Button btnDataFolder = null!;

    private Action? _hideGear;

    protected override void OnCreated()
    {
        World.Screen.TargetFrameRate = TARGET_FRAME_RATE;
        if (AppEventsAnalytics.IsInitialized) AppEventsAnalytics.ActivateApp();
        else AppEventsAnalytics.Init(onAppEventsInitialized);

        btnSettingHolder.Clicked += show;
        btnSupport.Clicked += OpenEmail;
        btnDataFolder.Clicked += openDataFolder;
        modal.HideAtOnce();

        showToggle(GetHapticValue(), imgHaptic, rectHapticInner, SETTINGS_HAPTIC, false);
        showToggle(GetAudioValue(), imgAudio, rectAudioInner, SETTINGS_AUDIO, false);
        applyAudio();
        btnHaptic.Clicked += onHapticClicked;
        btnAudio.Clicked += onAudioClicked;

        txtVersion.Text = Helper.GetLocal("game.UIVersion", GameVersion.Text);
        txtDataFolder.Text = dataFolder;

        if (World.Device.IsAndroid)
        {
            rectHolder.AnchoredY = 0f;
            rectWindow.Height = MIN_SIZE;
        }
    }

    protected override void OnFirstFrame()
    {
        if (World.Screen.Width < NARROW_SCREEN_WIDTH && CameraController.Instance is { } camera) camera.cam.FarClip = NARROW_SCREEN_FAR_CLIP;
        ProgressionAnalytics.Initialize();
        // Its start-up work is done; the panel and the gear button live outside this object.
        SceneObject.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.SettingsWindow = null;
    }

    public static bool GetHapticValue() => storedSwitch(SETTINGS_HAPTIC);

    public static bool GetAudioValue() => storedSwitch(SETTINGS_AUDIO);

    // Any value but 1 counts as off, so a damaged value stays silent rather than surprising the player.
    private static bool storedSwitch(string key) => SceneState.Current?.World.Preferences.GetInt(key, 1) == 1;

    public static void OnLevelReset()
    {
    }

    public void show()
    {
        rectWindow.AnchoredPosition = Vector2.Zero;
        modal.Open();
    }

    public void animateInSettingsButton()
    {
        World.Tweens.Kill(rectSettingsButtonHolder);
        rectSettingsButtonHolder.AnchoredX = GEAR_HIDDEN_X;
        rectSettingsButtonHolder.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        rectSettingsButtonHolder.SceneObject.SetActive(true);
        rectSettingsButtonHolder.AnchorPosXTo(GEAR_SHOWN_X, 0.5f).SetEase(Ease.OutBack).Unscaled();
        rectSettingsButtonHolder.LocalRotateEulerTo(Vector3.Zero, 0.5f).SetEase(Ease.OutBack).Unscaled();
    }

    public void animateOutSettingsButton()
    {
        World.Tweens.Kill(rectSettingsButtonHolder);
        rectSettingsButtonHolder.AnchorPosXTo(GEAR_HIDDEN_X, 0.2f).SetEase(Ease.InBack).Unscaled()
            .OnComplete(_hideGear ??= () => rectSettingsButtonHolder.SceneObject.SetActive(false));
    }

    private void onHapticClicked() => showToggle(!GetHapticValue(), imgHaptic, rectHapticInner, SETTINGS_HAPTIC, true);

    private void onAudioClicked()
    {
        showToggle(!GetAudioValue(), imgAudio, rectAudioInner, SETTINGS_AUDIO, true);
        applyAudio();
    }

    // One master volume for every sound, so switching off silences what is playing too.
    private void applyAudio() => World.Audio.MasterVolume = GetAudioValue() ? 1f : 0f;

    public void turnOnToggle(Image outer, RectTransform inner, string key, bool animate) => showToggle(true, outer, inner, key, animate);

    public void turnOffToggle(Image outer, RectTransform inner, string key, bool animate) => showToggle(false, outer, inner, key, animate);

    private void showToggle(bool on, Image outer, RectTransform inner, string key, bool animate)
    {
        var colour = on ? clrToggleOn : clrToggleOff;
        float x = on ? TOGGLE_KNOB_X : -TOGGLE_KNOB_X;
        if (animate)
        {
            World.Tweens.Kill(outer);
            World.Tweens.Kill(inner);
            outer.ColorTo(colour, TOGGLE_SECONDS).SetEase(Ease.OutCubic).Unscaled();
            inner.AnchorPosXTo(x, TOGGLE_SECONDS).SetEase(Ease.OutCubic).Unscaled();
            if (GameController.Instance is { } gc) GameController.PlaySound(gc.popSFX, 1f);
        }
        else
        {
            outer.Color = colour;
            inner.AnchoredX = x;
        }
        World.Preferences.SetInt(key, on ? 1 : 0);
    }

    private void onAppEventsInitialized()
    {
        if (AppEventsAnalytics.IsInitialized) AppEventsAnalytics.ActivateApp();
        else World.Log.Warning("Failed to Initialize the app-events SDK");
    }

    private void openDataFolder() => World.Device.OpenFolder(dataFolder);
}
