namespace Skyvane.Game.Core;

/// <summary>One move of a run's sequence, and whether it needs a tap at its action marker.</summary>
public sealed class Transition
{
    public FlipData.FlipType flipType;
    public bool action;
}
