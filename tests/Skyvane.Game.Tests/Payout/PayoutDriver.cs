using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Payout;

/// <summary>A player's hands on the level-completed window after a run.</summary>
internal static class PayoutDriver
{
    /// <summary>Waits for the run's window and its no-thanks button, collects the plain amount and waits for the level's reset.</summary>
    public static void CollectAndRestart(GameHarness game)
    {
        var window = LevelCompletedWindow.Instance!;
        var noThanks = window.btnNoThanks;
        game.RunUntil(() => noThanks.SceneObject.ActiveInHierarchy && noThanks.Interactable && noThanks.Transform.LocalScale.X > 0.9f,
            12f, "the no-thanks button");
        game.Click("btnNoThanks");
        game.RunUntil(() => !PlayerController.Instance!.hasStarted, 2f, "the level restart after collecting");
    }
}
