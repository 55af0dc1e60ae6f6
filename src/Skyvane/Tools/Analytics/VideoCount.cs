namespace Skyvane.Tools.Analytics;

/// <summary>Rewarded videos of one placement: offered to the player, and watched to the end.</summary>
public sealed class VideoCount
{
    public int Offered { get; set; }
    public int Watched { get; set; }
}
