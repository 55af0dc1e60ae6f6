/*
 * Checks which haptic calls reach the phone, for single triggers and for whole runs. A
 * RecordingHaptics takes the place of HapticVibration.Backend and writes each call down as text,
 * while the harness's device flags choose between Android and iOS. Fire does this for one trigger
 * in a game of its own; the last two tests let a run raise the calls and compare what was
 * recorded. The backend is static, so a test has to set its own recorder before it triggers
 * anything.
 */
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Player;

public sealed class HapticVibrationTests
{
    /// <summary>Records what reached the phone's haptics, in the order it came.</summary>
    internal sealed class RecordingHaptics : IHapticBackend
    {
        public List<string> Calls { get; } = new();
        public void Vibrate(long milliseconds) => Calls.Add($"vibrate {milliseconds}");
        public void Vibrate(long[] pattern, int repeat) => Calls.Add($"pattern {string.Join(",", pattern)} repeat {repeat}");
        public void Feedback(IosHaptic kind) => Calls.Add($"ios {kind}");
    }

    /// <summary>
    /// Each row holds the trigger's method name, the call expected on Android and the one expected
    /// on iOS. An empty Android text means that the kind does not vibrate there. The -1 in the
    /// patterns tells Android to play them once.
    /// </summary>
    public static TheoryData<string, string, string> Kinds => new()
    {
        { nameof(HapticVibration.TriggerSelection), "vibrate 5", "ios SelectionChange" },
        { nameof(HapticVibration.TriggerLightImpact), "vibrate 5", "ios LightImpact" },
        { nameof(HapticVibration.TriggerMediumImpact), "vibrate 10", "ios MediumImpact" },
        { nameof(HapticVibration.TriggerHeavyImpact), "", "ios HeavyImpact" },
        { nameof(HapticVibration.TriggerSuccess), "pattern 0,30,30,70,70,50 repeat -1", "ios Success" },
        { nameof(HapticVibration.TriggerWarning), "pattern 0,40,40,60 repeat -1", "ios Warning" },
        { nameof(HapticVibration.TriggerFailure), "pattern 0,40,40,60 repeat -1", "ios Failure" },
    };

    /// <summary>
    /// Finds the public static method by the name in the row. A name without such a method makes
    /// GetMethod return null, and the test then fails with an exception.
    /// </summary>
    private static void Trigger(string kind) => typeof(HapticVibration).GetMethod(kind)!.Invoke(null, null);

    /// <summary>
    /// Returns what one trigger sent to a fresh recorder. Leaving hapticSwitch null stores no
    /// setting, so the game runs with its default; 0 stores off and 1 stores on.
    /// </summary>
    private static List<string> Fire(string kind, bool android, bool ios, int? hapticSwitch = null)
    {
        using var game = new GameHarness(prefs => { if (hapticSwitch is { } on) prefs.SetInt("s_haptic", on); });
        var haptics = new RecordingHaptics();
        HapticVibration.Backend = haptics;
        game.Device.IsAndroid = android;
        game.Device.IsIos = ios;
        Trigger(kind);
        return haptics.Calls;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_vibrates_its_length_or_pattern_on_Android_and_plays_its_kind_on_iOS(string kind, string android, string ios)
    {
        Assert.Equal(android == "" ? Array.Empty<string>() : new[] { android }, Fire(kind, android: true, ios: false));
        Assert.Equal(new[] { ios }, Fire(kind, android: false, ios: true));
        Assert.Empty(Fire(kind, android: false, ios: false));
    }

    /// <summary>
    /// Taken from Kinds, so a kind added there is tested with haptics off as well.
    /// </summary>
    public static TheoryData<string> KindNames => new(Kinds.Select(row => (string)row[0]));

    [Theory]
    [MemberData(nameof(KindNames))]
    public void Nothing_reaches_either_phone_while_the_player_has_haptics_off(string kind)
    {
        Assert.Empty(Fire(kind, android: true, ios: false, hapticSwitch: 0));
        Assert.Empty(Fire(kind, android: false, ios: true, hapticSwitch: 0));
        // The same trigger does get through with the switch on, so the silence above comes from
        // the setting. iOS is used because the heavy impact sends nothing on Android.
        Assert.NotEmpty(Fire(kind, android: false, ios: true, hapticSwitch: 1));
    }

    [Fact]
    public void A_run_is_felt_at_every_tap_flip_and_touch_down()
    {
        using var game = new GameHarness();
        var haptics = new RecordingHaptics();
        HapticVibration.Backend = haptics;
        game.Device.IsIos = true;
        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunUntil(() => player.hasLanded, 15f, "touch-down");
        // Read after touch-down, when no more flips can be added. With 3 flips the expected list
        // is light, light, heavy, three times light, then success.
        int flips = Skyvane.Game.Core.GameController.Instance!.flipCount;

        // Footsteps and crossings add selection ticks in between; the rest comes in this order.
        var felt = haptics.Calls.Where(c => c != "ios SelectionChange").ToList();
        var expected = new List<string> { "ios LightImpact", "ios LightImpact", "ios HeavyImpact" };
        expected.AddRange(Enumerable.Repeat("ios LightImpact", flips));
        expected.Add("ios Success");
        Assert.Equal(expected, felt);
        Assert.Contains("ios SelectionChange", haptics.Calls);
    }

    [Fact]
    public void A_missed_marker_is_felt_as_a_failure()
    {
        using var game = new GameHarness();
        var haptics = new RecordingHaptics();
        HapticVibration.Backend = haptics;
        game.Device.IsAndroid = true;
        var player = RunDriver.Start(game);
        game.RunUntil(() => player.hasPlayerDied, 10f, "the missed first marker");

        // Only the last call is compared, since other ticks may be recorded before the death.
        Assert.Equal("pattern 0,40,40,60 repeat -1", haptics.Calls[^1]);
    }
}
