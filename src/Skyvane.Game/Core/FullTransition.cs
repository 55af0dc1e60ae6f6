namespace Skyvane.Game.Core;

/// <summary>The moves of one run, used up to and including jump-force level <see cref="tillJumpLevel"/>.</summary>
public sealed class FullTransition
{
    public int tillJumpLevel;
    public List<Transition> transitions = new();
}
