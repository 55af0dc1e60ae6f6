/*
 * Checks that an offline player is refused a run when settings demand a connection, and that
 * closing the resulting pop-up reports back once.
 */
using Skyvane.Game.Framework;

namespace Skyvane.Game.Tests.Dialogs;

public class FrameworkPopupsTests
{
    [Fact]
    public void Offline_with_the_connection_required_the_force_connection_pop_up_holds_the_run_back()
    {
        // Zero thresholds mean no games, boots or sessions have to add up before the rule applies.
        using var dialogs = new DialogGame(
            "{\"forceConnection\": {\"enabled\": true, \"showAfterXGames\": 0, \"showAfterXBoots\": 0, \"showAfterXSessions\": 0}}");
        var game = dialogs.Game;
        game.Device.IsInternetReachable = false;
        int closed = 0;

        Assert.False(Deveviro.Core.CheckForConnectionToPlay(() => closed++));
        game.RunSeconds(0.5f);
        Assert.True(dialogs.Popups.forceConnection.IsOpen);
        Assert.True(dialogs.Popups.canvas.Enabled);

        game.Click("btnPopupForceConnectionOk").RunSeconds(0.5f);
        Assert.Equal(1, closed);
        Assert.False(dialogs.Popups.canvas.Enabled);
    }
}
