using System.Numerics;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Settings;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Objectives;

namespace Skyvane.Game.Core;

// What the game controller asks of the player, the framework and the windows.
public sealed partial class GameController
{
    private static Vector3 playerPosition() => PlayerController.Instance?.Transform.Position ?? Vector3.Zero;

    private static Vector3 playerPelvisPosition() =>
        PlayerController.Instance?.innerPlayer?.pelvisTransform?.Position ?? playerPosition();

    private static bool playerHasStarted() => PlayerController.Instance?.hasStarted ?? false;
    private static bool playerHasLanded() => PlayerController.Instance?.hasLanded ?? false;
    private static bool playerHasDied() => PlayerController.Instance?.hasPlayerDied ?? false;

    /// <summary>
    /// Stands in for the showcase character's landing prediction until it exists: the x where a
    /// full-energy jump of the current level, from this level's take-off point, first comes down.
    /// The trampoline waits there at every reset, whatever the run before did to the player's own
    /// record. The player's record is left alone.
    /// </summary>
    private float predictLandingStandIn()
    {
        var upgrades = UpgradesController.Instance;
        if (upgrades == null) return getCurrentJumpPos().X;
        int level = UpgradesController.GetForceLevel();
        var conditions = new JumpConditions(upgrades.jumpForceUpgrade.atLevel(level).value, World.Clock.Time,
            World.Physics.Gravity.Y, TutorialController.HasTutorialBeenCompleted());
        predictedJumpStandIn.calculateJumpInfo(level, 1f, getCurrentJumpPos(), conditions);
        return predictedJumpStandIn.landingPos.X;
    }

    private readonly JumpInfo predictedJumpStandIn = new();

    private static void startPlayerRunning() => PlayerController.Instance?.startRunning();

    /// <summary>
    /// A tap starts the run only once the offline earnings are collected and the upgrades panel is
    /// all the way in; the connection check comes last, as it may answer with a pop-up.
    /// </summary>
    private bool canStartRun() =>
        offlineEarningWindow is not { isShowing: true } && UpgradesPanel.Instance is { isFullyOpen: true } &&
        MultiObjectiveWindow.Instance is not { isOpening: true } && Deveviro.Core.CheckForConnectionToPlay();

    private static bool isTestUser() => Skyvane.Game.Debug.ConsoleWindow.TestUser();

    private void subscribeSettingsUpdated() => GameSettingsEvents.GameSettingsUpdated += HandleGameSettingsUpdated;

    private void unsubscribeSettingsUpdated() => GameSettingsEvents.GameSettingsUpdated -= HandleGameSettingsUpdated;

    private static void tryShowRatingPopUp() => Deveviro.Rating.TryShowRatingPopUp();

    private static void recordANewPlay() => Deveviro.Core.UseStatsManager.RecordANewPlay();
}
