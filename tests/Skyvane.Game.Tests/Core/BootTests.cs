/*
 * Boots the full scene and checks that the game controller exists and that the ready message is
 * logged exactly once.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Core;

public sealed class BootTests
{
    [Fact]
    public void The_scene_boots_and_says_so_once()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        Assert.NotNull(GameController.Instance);
        Assert.Single(game.LogLines.Lines, l => l.Message == "Bootstrap is initialized");
    }
}
