/*
 * Sends a flight past the end of the island, where no ground can stop it, and checks that the run
 * still ends: as a failed landing with a log line, followed by a payout. The override settings are
 * written into the harness's data folder before RunDriver starts the run, so that the jump is
 * computed from them.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Player;

public sealed class LostFlightTests
{
    // Every value inside its own range, yet together a jump that comes down far past the island's end.
    private const string PastTheIsland =
        """{"jumpSettings": {"heightMultiplier": 1, "maxHeight": 1000}, "upgradeSettings": {"jump": {"jumpMaxLevel": 75, "jumpValueScale": 30, "jumpInitialValue": 500}}}""";

    [Fact]
    public void A_flight_with_no_ground_to_come_down_on_ends_as_a_crash_and_the_level_comes_round()
    {
        using var game = new GameHarness(prefs => prefs.SetInt(UpgradesController.U_FORCE_LEVEL, 75));
        File.WriteAllText(Path.Combine(game.DataFolder, GameSettingsAccess.OverrideFileName), PastTheIsland);
        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        // Makes sure the settings really carry the jump past the island; otherwise an ordinary
        // crash could pass this test.
        Assert.True(player.jumpInfo.finalLandingPos.X > Scene.WorldBuilder.ISLAND_LENGTH);

        game.RunUntil(() => player.hasLanded, 120f, "the lost flight to end");

        Assert.Equal(SuccessType.Failed, player.landingType);
        Assert.True(player.hasPlayerDied);
        Assert.Contains(game.LogLines.Lines, l => l.Message.Contains("without touching ground"));
        game.RunUntil(() => LevelCompletedWindow.Instance!.point > 0, 5f, "the payout");
    }
}
