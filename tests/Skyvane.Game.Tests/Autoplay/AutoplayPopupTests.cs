using Skyvane.Game.Autoplay;
using Skyvane.Game.Framework;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Autoplay;

/// <summary>The built-in player gets past the framework's pop-ups the way a person does, by their buttons.</summary>
public class AutoplayPopupTests
{
    private const string ConnectionRequired =
        "{\"forceConnection\": {\"enabled\": true, \"showAfterXGames\": 0, \"showAfterXBoots\": 0, \"showAfterXSessions\": 0}}";

    public static TheoryData<string, string?, bool, CollectChoice> PopUps => new()
    {
        // The rating prompt after the first game, as the shipped settings ask for it after the eighth.
        { "rating", "{\"ratings\": {\"desktopEnabled\": true, \"showAfterXGames\": 1}}", true, CollectChoice.Plain },
        // Offline with the connection required, the start is held back until the connection is back.
        { "forceConnection", ConnectionRequired, false, CollectChoice.Plain },
        // Offline, the x3 offer after the first best tells there is no connection, and no thanks collects.
        { "info", null, false, CollectChoice.Triple },
    };

    [Theory]
    [MemberData(nameof(PopUps))]
    public void The_player_dismisses_the_pop_up_and_plays_on(string popUp, string? settingsJson, bool online, CollectChoice collect)
    {
        using var game = new GameHarness();
        if (settingsJson != null) File.WriteAllText(Path.Combine(game.DataFolder, GameSettingsAccess.OverrideFileName), settingsJson);
        game.Device.IsInternetReachable = online;
        var player = new Autoplayer(game.World, AutoplayMode.Perfect, seed: 1, runs: 2, collect);
        game.InputSource = player;

        var popups = game.World.FindComponent<FrameworkPopups>()!;
        var view = popUp switch { "rating" => popups.rating, "forceConnection" => popups.forceConnection, _ => popups.info };
        bool shown = false;
        game.RunUntil(() =>
        {
            shown |= view.IsOpen;
            // The connection comes back once the player has been told it is missing.
            if (shown && !view.IsOpen) game.Device.IsInternetReachable = true;
            return player.IsDone;
        }, maxSeconds: 2 * 180f, "two level cycles");

        Assert.True(shown, $"the {popUp} pop-up never showed");
        Assert.False(popups.canvas.Enabled);
        Assert.Equal(2, player.Report.Runs.Count);
        // A video that could not play pays nothing more than the window's own doubling.
        var first = player.Report.Runs[0];
        Assert.Equal(first.FinalPoints * 2, first.Payout);
    }
}
