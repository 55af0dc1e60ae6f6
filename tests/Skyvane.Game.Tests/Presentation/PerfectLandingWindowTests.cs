/*
 * Grants a perfect landing twice before a run and collects the message shown each time. Both
 * announcements must be the same, and afterwards the grant is set, not yet activated, and its
 * button hidden.
 */
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Dialogs;

namespace Skyvane.Game.Tests.Presentation;

public sealed class PerfectLandingWindowTests
{
    [Fact]
    public void Granting_twice_before_a_run_announces_twice_and_still_grants_one_perfect_landing()
    {
        using var dialogs = new DialogGame();
        var game = dialogs.Game;
        var window = PerfectLandingWindow.Instance!;
        var player = PlayerController.Instance!;
        var shown = new List<string>();

        for (int k = 0; k < 2; k++)
        {
            // Raised on purpose before each grant, so the false expected at the end shows that it
            // was cleared.
            player.forcedPerfectLandingActivated = true;
            window.perfectLandingSetForNextRun();
            game.RunSeconds(0.4f);
            Assert.True(AlertWindow.IsShowing);
            shown.Add(AlertWindow.Instance!.txtTitle.Text + " | " + AlertWindow.Instance.txtMsg.Text);
            // Closes the message, so the next round has to open its own.
            game.Click("btnAlert").RunSeconds(0.6f);
        }

        Assert.Equal(2, shown.Count);
        Assert.All(shown, text => Assert.Equal("Congrats in Advance! | You'll get <color=\"red\">perfect landing</color> on your next run!", text));
        Assert.True(player.forcedPerfectLanding);
        Assert.False(player.forcedPerfectLandingActivated);
        Assert.False(window.rectPerfectLandingButtonHolder.SceneObject.ActiveSelf);
    }
}
