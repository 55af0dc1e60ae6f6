namespace Skyvane.Game.Autoplay;

/// <summary>What the built-in player does with completed objectives: leaves them, or claims every one after each payout.</summary>
public enum AutoplayObjectives
{
    Leave,
    Claim,
}
