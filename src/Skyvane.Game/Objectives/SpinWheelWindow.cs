using Skyvane.Engine.Scene;

namespace Skyvane.Game.Objectives;

/// <summary>
/// Stand-in for the reward wheel until the wheel itself lands: never in the scene, so a full
/// meter waits. The wheel's own file replaces this one whole.
/// </summary>
public sealed class SpinWheelWindow : Behaviour
{
    public static SpinWheelWindow? Instance => null;

    /// <summary>Opens the wheel; <paramref name="fromObjectives"/> brings the objectives screen back when it closes.</summary>
    public void animateIn(bool fromObjectives)
    {
    }
}
