namespace Skyvane.Game.Core;

/// <summary>Where the run-up markers stand, where the moves begin, and each move's distances, all for speed 1.</summary>
public sealed class FlipData
{
    public enum FlipType
    {
        Backflip = 0,
        BackflipNoHand = 1,
        DoubleBackflip = 2,
        DoubleTucking = 3,
    }

    /// <summary>From the player's start to the first action marker, which belongs to no move.</summary>
    public float firstRunDistance;

    /// <summary>From the player's start to the second action marker, which belongs to no move.</summary>
    public float secondRunDistance;

    /// <summary>From the player's start to where the first move begins.</summary>
    public float preFlipDistance;

    public FlipDataDictionary flipsData = new();
}
