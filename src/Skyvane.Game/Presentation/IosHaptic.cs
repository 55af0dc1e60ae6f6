namespace Skyvane.Game.Presentation;

/// <summary>The feedback kinds of the iOS haptic engine that the game uses.</summary>
public enum IosHaptic
{
    SelectionChange,
    LightImpact,
    MediumImpact,
    HeavyImpact,
    Success,
    Warning,
    Failure,
}
