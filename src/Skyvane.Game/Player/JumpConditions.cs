namespace Skyvane.Game.Player;

/// <summary>
/// What a jump is computed from besides level, energy and take-off point: the upgrades table's
/// jump force for the level, the game time at take-off, the physics gravity's y component (negative
/// downwards) and whether the tutorial has been completed, which fixes the jump and adds the hop.
/// </summary>
public readonly record struct JumpConditions(float jumpForceValue, float gameTime, float gravityY, bool tutorialCompleted);
