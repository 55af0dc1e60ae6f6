namespace Skyvane.Game.Framework;

/// <summary>Plays a rewarded video over the game; the scene provides it.</summary>
public interface IRewardedVideoOverlay
{
    /// <summary>Plays the video for <paramref name="location"/> and reports how it ended, on the main thread.</summary>
    void Play(string location, Action<VideoResult> closed);
}
