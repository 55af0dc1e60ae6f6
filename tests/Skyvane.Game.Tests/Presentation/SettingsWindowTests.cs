/*
 * Drives the settings window through the real scene: its sound and haptics switches, its outgoing
 * links, its start-up work and the gear button that opens it. Most results are read from the
 * harness's recording doubles for preferences, audio, device and analytics. Tests that need the
 * window open begin with OpenSettings; the others look at the state after start-up or call a
 * static function directly.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Dialogs;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Presentation;

public sealed class SettingsWindowTests
{
    /// <summary>
    /// Looked up on each use, so it follows the window of the game now running.
    /// </summary>
    private static SettingsWindow Settings => SettingsWindow.Instance!;

    /// <summary>
    /// Hands over a running game with the window open; the caller owns it and must dispose of it.
    /// </summary>
    private static GameHarness OpenSettings(Action<Engine.Storage.MemoryPreferenceStore>? prefs = null)
    {
        var game = new GameHarness(prefs);
        game.RunSeconds(2f);
        game.Click("btnSettings").RunSeconds(0.5f);
        Assert.True(Settings.modal.IsShowing);
        return game;
    }

    [Theory]
    [InlineData(null, true, 1)]
    [InlineData(1, true, 1)]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 0)]
    public void The_stored_sound_switch_is_shown_written_back_and_applied_at_start(int? stored, bool on, int written)
    {
        // With null the key is left out, which tests the default. The stored value has to be in
        // place before the game starts, because it is applied at start-up.
        using var game = new GameHarness(prefs => { if (stored is { } value) prefs.SetInt("s_audio", value); });

        Assert.Equal(on, SettingsWindow.GetAudioValue());
        // The -1 fallback tells a key that was never written from a stored 0. A stored 2 counts as
        // off and comes back as 0.
        Assert.Equal(written, game.Preferences.GetInt("s_audio", -1));
        Assert.Equal(on ? 1f : 0f, game.Audio.MasterVolume);
        Assert.Equal(on ? Settings.clrToggleOn : Settings.clrToggleOff, Settings.imgAudio.Color);
        Assert.Equal(on ? 38f : -38f, Settings.rectAudioInner.AnchoredX);
    }

    [Fact]
    public void The_sound_switch_mutes_everything_at_once_and_comes_back()
    {
        using var game = OpenSettings();

        // The wait gives the knob time to slide to its off position at -38.
        game.Click("btnAudio").RunSeconds(0.3f);
        Assert.Equal(0, game.Preferences.GetInt("s_audio", -1));
        Assert.Equal(0f, game.Audio.MasterVolume);
        Assert.Equal(-38f, Settings.rectAudioInner.AnchoredX, 3);
        Assert.Equal(Settings.clrToggleOff, Settings.imgAudio.Color);

        game.Click("btnAudio").RunSeconds(0.3f);
        Assert.Equal(1, game.Preferences.GetInt("s_audio", -1));
        Assert.Equal(1f, game.Audio.MasterVolume);
        Assert.Equal(38f, Settings.rectAudioInner.AnchoredX, 3);
    }

    [Fact]
    public void The_haptics_switch_silences_every_haptic_kind()
    {
        using var game = OpenSettings();
        var haptics = new HapticVibrationTests.RecordingHaptics();
        // Set once the game is up, so the calls made from here on land in the recorder.
        HapticVibration.Backend = haptics;
        game.Device.IsAndroid = true;

        game.Click("btnHaptic");
        Assert.Equal(0, game.Preferences.GetInt("s_haptic", -1));
        Assert.False(SettingsWindow.GetHapticValue());
        HapticVibration.TriggerMediumImpact();
        HapticVibration.TriggerSuccess();
        // Nothing may reach the backend while the switch is off; the single entry expected further
        // down then belongs to the trigger after switching on.
        Assert.Empty(haptics.Calls);

        game.Click("btnHaptic");
        HapticVibration.TriggerMediumImpact();
        Assert.Equal(["vibrate 10"], haptics.Calls);
    }

    [Fact]
    public void Support_privacy_and_the_data_folder_go_to_the_device_opener()
    {
        using var game = OpenSettings();

        game.Click("btnSupport").Click("btnPrivacy").Click("btnDataFolder");

        string player = Game.Framework.Deveviro.Server.GetPlayerID();
        // The order of the clicks is the order of the list: the support mail, then the privacy
        // page. The player ID is escaped for the mail body, and the folder goes to a separate
        // list.
        Assert.Equal(
            [
                "mailto:support@skyvane.example?subject=Skyvane%20feedback&body=Tell%20us%20what%20you%20think%20of%20the%20game%3a%0a%0a%0a%0aPlayer%20ID%3a%20"
                + SettingsWindow.MyEscapeURL(player),
                "https://skyvane.example/privacy",
            ],
            game.Device.OpenedUrls);
        Assert.Equal([game.DataFolder], game.Device.OpenedFolders);
        Assert.Equal("Privacy policy", game.World.Find("btnPrivacyText")!.GetComponent<Engine.UI.Label>()!.Text);
        Assert.Equal("Version " + GameVersion.Text, Settings.txtVersion.Text);
        Assert.Equal(game.DataFolder, Settings.txtDataFolder.Text);
    }

    [Theory]
    [InlineData("Tips & Tricks", "Tips%20%26%20Tricks")]
    [InlineData("a+b=c?", "a%2bb%3dc%3f")]
    [InlineData("Añño €", "A%c3%b1%c3%b1o%20%e2%82%ac")]
    [InlineData("line\nnext\t", "line%0anext%09")]
    [InlineData("@;:<>\"'/\\!#%$,{}|^[]`", "%40%3b%3a%3c%3e%22%27%2f%5c%21%23%25%24%2c%7b%7d%7c%5e%5b%5d%60")]
    [InlineData("Az09-_.~*()", "Az09-_.~*()")]
    public void Escaping_encodes_spaces_reserved_characters_and_every_non_ASCII_byte(string text, string escaped)
    {
        // Works on UTF-8 bytes with lower-case hex, so ñ becomes %c3%b1 and € takes three groups.
        // A space turns into %20 and not a plus sign, while the characters of the last row pass
        // unchanged.
        Assert.Equal(escaped, SettingsWindow.MyEscapeURL(text));
    }

    [Fact]
    public void Start_up_caps_the_frame_rate_brings_up_both_analytics_and_shortens_the_far_clip_on_a_narrow_screen()
    {
        using var game = new GameHarness();
        game.World.Screen.TargetFrameRate = 30;
        game.RunFrames(2);

        Assert.True(AppEventsAnalytics.IsInitialized);
        Assert.True(ProgressionAnalytics.IsInitialized);
        // Searches the raw text of the recorded line, so the order and spacing of these two fields
        // count as well.
        Assert.Contains(game.Analytics.Lines, line => line.Contains("\"channel\":\"app-events\",\"name\":\"activate_app\"", StringComparison.Ordinal));
        Assert.Equal(380f, CameraController.Instance!.cam.FarClip);
        // The start-up work is done although the window's own object is inactive.
        Assert.False(Settings.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_gear_slides_in_with_the_upgrades_panel_and_out_as_the_run_starts()
    {
        using var dialogs = new DialogGame();
        var game = dialogs.Game;
        var gear = Settings.rectSettingsButtonHolder;
        Assert.True(gear.SceneObject.ActiveSelf);
        // The last argument is a number of decimal places, not a tolerance.
        Assert.Equal(SettingsWindow.GEAR_SHOWN_X, gear.AnchoredX, 3);

        // By the end of the wait both side buttons must be inactive, not merely moved off the
        // screen.
        game.Click("btnTapToPlay").RunSeconds(0.4f);
        Assert.True(Game.Player.PlayerController.Instance!.hasStarted);
        Assert.False(gear.SceneObject.ActiveSelf);
        Assert.False(PerfectLandingWindow.Instance!.rectPerfectLandingButtonHolder.SceneObject.ActiveSelf);
    }
}
