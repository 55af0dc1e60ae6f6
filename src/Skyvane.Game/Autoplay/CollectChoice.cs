namespace Skyvane.Game.Autoplay;

/// <summary>How the built-in player collects a payout: the plain amount, or for a video the x2 or x3 offer.</summary>
public enum CollectChoice
{
    /// <summary>No thanks, once it shows.</summary>
    Plain,

    /// <summary>The x2 video when it is the offer; after a new best (the x3 offer) no thanks.</summary>
    Double,

    /// <summary>The x3 video after a new best, else the x2 one.</summary>
    Triple,
}
