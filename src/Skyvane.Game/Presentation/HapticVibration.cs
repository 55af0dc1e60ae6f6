using Skyvane.Engine.Scene;

namespace Skyvane.Game.Presentation;

/// <summary>
/// The seven feedback kinds the game triggers at its moments of contact. Each is silent while the
/// player has switched haptics off, vibrates a length or pattern on Android, plays the kind of the
/// same name on iOS, and does nothing anywhere else.
/// </summary>
public static class HapticVibration
{
    public const string S_HAPTIC = "s_haptic";

    public const int DEFAULT_SELECTION_VALUE = 5;

    /// <summary>Android vibration length of the selection and light-impact kinds, in milliseconds.</summary>
    public static int SelectionValue
    {
        get => SceneState.Current?.HapticSelectionValue ?? DEFAULT_SELECTION_VALUE;
        set
        {
            if (SceneState.Current is { } scene) scene.HapticSelectionValue = value;
        }
    }

    private static readonly long[] SuccessPattern = { 0, 30, 30, 70, 70, 50 };
    private static readonly long[] WarningPattern = { 0, 40, 40, 60 };

    /// <summary>The phone's haptics; null on the desktop.</summary>
    public static IHapticBackend? Backend
    {
        get => SceneState.Current?.HapticBackend;
        set
        {
            if (SceneState.Current is { } scene) scene.HapticBackend = value;
        }
    }

    public static bool IsAndroid() => SceneState.Current?.World.Device.IsAndroid ?? false;

    public static void TriggerSelection() => trigger(SelectionValue, null, IosHaptic.SelectionChange);

    public static void TriggerLightImpact() => trigger(SelectionValue, null, IosHaptic.LightImpact);

    public static void TriggerMediumImpact() => trigger(10, null, IosHaptic.MediumImpact);

    /// <summary>Android has no vibration for it: there it stays silent.</summary>
    public static void TriggerHeavyImpact() => trigger(0, null, IosHaptic.HeavyImpact);

    public static void TriggerSuccess() => trigger(0, SuccessPattern, IosHaptic.Success);

    public static void TriggerWarning() => trigger(0, WarningPattern, IosHaptic.Warning);

    public static void TriggerFailure() => trigger(0, WarningPattern, IosHaptic.Failure);

    private static void trigger(long androidMilliseconds, long[]? androidPattern, IosHaptic iosKind)
    {
        var world = SceneState.Current?.World;
        if (world == null || world.Preferences.GetInt(S_HAPTIC, 1) != 1) return;
        if (world.Device.IsAndroid)
        {
            if (androidPattern != null) Backend?.Vibrate(androidPattern, -1);
            else if (androidMilliseconds > 0) Backend?.Vibrate(androidMilliseconds);
        }
        else if (world.Device.IsIos)
        {
            Backend?.Feedback(iosKind);
        }
    }
}
