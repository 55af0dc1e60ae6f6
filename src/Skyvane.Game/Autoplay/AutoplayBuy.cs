namespace Skyvane.Game.Autoplay;

/// <summary>What the built-in player buys between runs: nothing, one track only, or always the cheapest next level.</summary>
public enum AutoplayBuy
{
    None,
    Jump,
    Speed,
    Offline,
    Cheapest,
}
