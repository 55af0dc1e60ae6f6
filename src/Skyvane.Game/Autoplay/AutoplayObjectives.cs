namespace Skyvane.Game.Autoplay;

/// <summary>What the built-in player does with objectives and the reward wheel: leave them, or claim every reward and spin every waiting spin.</summary>
public enum AutoplayObjectives
{
    Leave,
    Claim,
}
