namespace Skyvane.Engine.Audio;

/// <summary>Keeps asked-for pitches playable: the game lowers a pitch step by step and may pass zero or less.</summary>
public static class PlaybackPitch
{
    public const float Lowest = 0.25f;
    public const float Highest = 4f;

    /// <summary>The pitch held within <see cref="Lowest"/> and <see cref="Highest"/>; 1 for a pitch that is not a number.</summary>
    public static float Clamp(float pitch) => float.IsNaN(pitch) ? 1f : Math.Clamp(pitch, Lowest, Highest);
}
