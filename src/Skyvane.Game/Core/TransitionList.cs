namespace Skyvane.Game.Core;

/// <summary>The run's choreographies, in authored order from the lowest jump-force levels up.</summary>
public sealed class TransitionList
{
    public List<FullTransition> transitionList = new();
}
