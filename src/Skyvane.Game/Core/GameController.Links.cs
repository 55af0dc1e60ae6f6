using System.Numerics;
using Skyvane.Game.Characters;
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
    /// Where a full-energy jump of the current level first comes down, from this level's take-off
    /// point: the showcase's prediction, so the trampoline and the character agree on the landing.
    /// </summary>
    private float predictLanding() =>
        UnlockCharacter.PredictJump(UpgradesController.GetForceLevel())?.landingPos.X ?? getCurrentJumpPos().X;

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
