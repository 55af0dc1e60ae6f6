namespace Skyvane.Game.Presentation;

/// <summary>
/// Stands in for the tutorial until it exists: without a tutorial every run is an after-tutorial
/// run, so the answers are those of a player who has finished it.
/// </summary>
public static class TutorialControllerStandIn
{
    public static bool HasTutorialBeenCompleted() => true;

    public static bool canPlayerRotate() => true;
}
