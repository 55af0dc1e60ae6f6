namespace Skyvane.Game.Core;

/// <summary>How one move plays and how much track it takes; distances are for speed 1.</summary>
public sealed class FlipDataType
{
    /// <summary>The animator's integer "Transition" that plays this move.</summary>
    public int animValue;

    /// <summary>From the move's start to its action marker.</summary>
    public float actionDistance;

    /// <summary>Ground the whole move covers.</summary>
    public float coverDistance;

    /// <summary>Added to the marker's x for its key in the marker table.</summary>
    public float adjustment;
}
