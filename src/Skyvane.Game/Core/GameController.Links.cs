using System.Numerics;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Settings;
using Skyvane.Game.Player;

namespace Skyvane.Game.Core;

// What the game controller asks of the player, the framework and the windows.
public sealed partial class GameController
{
    private static Vector3 playerPosition() => PlayerController.Instance?.Transform.Position ?? Vector3.Zero;

    private static float playerLandingX() => PlayerController.Instance?.jumpInfo.landingPos.X ?? 0f;

    private static Vector3 playerPelvisPosition() =>
        PlayerController.Instance?.innerPlayer?.pelvisTransform?.Position ?? playerPosition();

    private static bool playerHasStarted() => PlayerController.Instance?.hasStarted ?? false;
    private static bool playerHasLanded() => PlayerController.Instance?.hasLanded ?? false;
    private static bool playerHasDied() => PlayerController.Instance?.hasPlayerDied ?? false;

    private static void startPlayerRunning() => PlayerController.Instance?.startRunning();

    /// <summary>
    /// Until the windows that can block a start exist (offline earnings, objectives), only the
    /// connection check can refuse; the upgrades panel counts as fully open.
    /// </summary>
    private static bool canStartRun() => Deveviro.Core.CheckForConnectionToPlay();

    /// <summary>Until the debug console exists, a developer-mode machine (--dev) is the test user.</summary>
    private bool isTestUser() => World.Device.IsDeveloperMode;

    /// <summary>The desktop shows no banner ads, so the strip has no height.</summary>
    private static float bannerHeight() => 0f;

    private void subscribeSettingsUpdated() => GameSettingsEvents.GameSettingsUpdated += HandleGameSettingsUpdated;

    private void unsubscribeSettingsUpdated() => GameSettingsEvents.GameSettingsUpdated -= HandleGameSettingsUpdated;

    private static void tryShowRatingPopUp() => Deveviro.Rating.TryShowRatingPopUp();

    private static void recordANewPlay() => Deveviro.Core.UseStatsManager.RecordANewPlay();
}
