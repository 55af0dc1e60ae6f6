namespace Skyvane.Game.Presentation;

/// <summary>
/// The phone's haptics: Android's vibrator service and iOS's feedback generator. The desktop has
/// neither, so it runs without one.
/// </summary>
public interface IHapticBackend
{
    /// <summary>Android: vibrate for that many milliseconds.</summary>
    void Vibrate(long milliseconds);

    /// <summary>Android: alternate off and on times, starting with an off time; repeat -1 plays once.</summary>
    void Vibrate(long[] pattern, int repeat);

    /// <summary>iOS: play the platform's feedback of that kind.</summary>
    void Feedback(IosHaptic kind);
}
