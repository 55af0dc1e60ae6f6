namespace Skyvane.Game.Autoplay;

/// <summary>What the built-in player does with the character window: closes it when it opens by itself, or buys and wears revealed characters.</summary>
public enum AutoplayCharacters
{
    Leave,
    Buy,
}
