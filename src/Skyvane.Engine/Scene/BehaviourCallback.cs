/*
 * Identifies a Behaviour callback as one value, so the bool-taking focus and pause callbacks get
 * two each.
 */
namespace Skyvane.Engine.Scene;

internal enum BehaviourCallback
{
    Created,
    Enabled,
    Disabled,
    FirstFrame,
    FixedStep,
    FrameUpdate,
    AfterFrame,
    Destroyed,
    FocusGained,
    FocusLost,
    Paused,
    Resumed,
    Quit,
}
