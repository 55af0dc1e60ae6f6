/*
 * Turns game events into plain static calls with no subscription list: a class takes part by
 * having a line in that event's method, and the order of the lines is the order of work. Nothing
 * is caught here, so an exception in one listener skips those after it and reaches whoever raised
 * the event. An event raised inside a listener runs through its own listeners before the outer one
 * goes on. Some listeners ignore the arguments and read the player or the upgrades, so those must
 * be up to date before the event is raised.
 */
using Skyvane.Game.Characters;
using Skyvane.Game.Economy;
using Skyvane.Game.Objectives;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Core;

/// <summary>
/// The one broadcast path of the game: each event calls its listeners in a fixed order, each to
/// completion, so a listener sees what the ones before it left behind. A listener whose controller
/// is not in the scene does nothing by itself.
/// </summary>
public static class EventListeners
{
    public static void OnBootstrapInitialized()
    {
        UpgradesController.OnBootstrapInitialized();
        UnlockCharacter.OnBootstrapInitialized();
        SpinWheelUnlock.OnBootstrapInitialized();
        MultiObjectiveWindow.OnBootstrapInitialized();
        GameController.OnBootstrapInitialized();
    }

    public static void OnLevelLoaded()
    {
        // Empties only the sorted table; the markers stay in ActionMarkers, from which
        // ActionMarker.Rebuild fills it again.
        ActionMarker.OnLevelLoaded();
    }

    public static void OnLevelReset()
    {
        GameController.OnLevelReset();
        PlayerController.OnLevelReset();
        MultiObjectiveWindow.OnLevelReset();
        UpgradesPanel.OnLevelReset();
        CameraController.OnLevelReset();
        LevelCompletedWindow.OnLevelReset();
        PerfectLandingWindow.OnLevelReset();
        TutorialController.OnLevelReset();
        // Reads the player's hasJumped to choose between a predicted landing and the jump taken,
        // so it follows the player's own reset.
        UnlockCharacter.OnLevelReset();
        SpinWheelUnlock.OnLevelReset();
        BestDistance.OnLevelReset();
        SettingsWindow.OnLevelReset();
    }

    public static void OnPlayerStartedRunning()
    {
        GameController.OnPlayerStartedRunning();
        UpgradesPanel.OnPlayerStartedRunning();
    }

    public static void OnActionMarkerCrossed(bool waitingForTouch, int currentActionMarker)
    {
        TutorialController.OnActionMarkerCrossed(waitingForTouch, currentActionMarker);
        CameraController.OnActionMarkerCrossed(waitingForTouch, currentActionMarker);
    }

    public static void OnActionMarkerSucceeded(SuccessType type)
    {
        MultiObjectiveWindow.OnActionMarkerSucceeded(type);
        CameraController.OnActionMarkerSucceeded(type);
    }

    public static void OnPlayerJumped(JumpInfo jumpInfo)
    {
        GameController.OnPlayerJumped(jumpInfo);
        CameraController.OnPlayerJumped(jumpInfo);
        TutorialController.OnPlayerJumped(jumpInfo);
        // Uses the player's stored jump, not this argument. One level short with a final landing
        // at 100, the character stands at 100 + 7 - 1.25 = 105.75, beyond the 103.5 that a runner
        // stopping there can reach.
        UnlockCharacter.OnPlayerJumped(jumpInfo);
        SpinWheelUnlock.OnPlayerJumped(jumpInfo);
    }

    public static void OnPlayerFalling()
    {
    }

    public static void OnRunEnded(SuccessType type, float angle)
    {
        GameController.OnRunEnded(type, angle);
        CameraController.OnRunEnded(type, angle);
        MultiObjectiveWindow.OnRunEnded(type, angle);
        UnlockCharacter.OnRunEnded(type, angle);
        SpinWheelUnlock.OnRunEnded(type, angle);
        // Stores a new best only if the tutorial already counts as completed, so its place before
        // TutorialController matters.
        BestDistance.OnRunEnded(type, angle);
        TutorialController.OnRunEnded(type, angle);
    }

    public static void OnPointsEarned(long totalPoints)
    {
        MultiObjectiveWindow.OnPointsEarned(totalPoints);
    }

    public static void OnGameLostFocus()
    {
        OfflineEarningWindow.OnGameLostFocus();
    }

    public static void OnGameGainFocus()
    {
        OfflineEarningWindow.OnGameGainFocus();
    }

    public static void OnUpgradedLevel(int level)
    {
        PlayerController.OnUpgradedLevel(level);
        UpgradesPanel.OnUpgradedLevel(level);
        GameController.OnUpgradedLevel(level);
        // Places the character by the stored force level, not the argument.
        UnlockCharacter.OnUpgradedLevel(level);
        SpinWheelUnlock.OnUpgradedLevel(level);
        MultiObjectiveWindow.OnUpgradedLevel(level);
    }

    public static void OnCharacterUnlocked()
    {
        MultiObjectiveWindow.OnCharacterUnlocked();
    }

    public static void OnKeyDown()
    {
        TutorialController.OnKeyDown();
    }

    public static void OnKeyUp()
    {
        TutorialController.OnKeyUp();
    }

    public static void OnGameSettingsUpdated()
    {
        UpgradesController.OnGameSettingsUpdated();
        MultiObjectiveWindow.OnGameSettingsUpdated();
    }
}
