/*
 * Checks the two ways out of the confirm window: the okay button runs the newest question's
 * callback, while cancel closes without running it. Each test boots its own game scene, opens the
 * window through the static Show and clicks the buttons by name.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Tests.Dialogs;

public sealed class ConfirmWindowTests
{
    [Fact]
    public void Confirm_calls_back_at_once_and_only_for_the_newest_question_while_the_game_is_frozen()
    {
        using var dialogs = new DialogGame();
        var game = dialogs.Game;
        game.World.Clock.TimeScale = 0f;
        var confirmed = new List<string>();

        ConfirmWindow.Show("first?", () => confirmed.Add("first"), "Yes", "No", "One");
        game.RunSeconds(0.3f);
        // Shown while the first question is still open, so it must replace the texts and the
        // callback together.
        ConfirmWindow.Show("second?", () => confirmed.Add("second"), "Sure", "Never", "Two");
        game.RunSeconds(0.3f);
        var window = ConfirmWindow.Instance!;
        Assert.Equal(["Two", "second?", "Sure", "Never"], [window.txtTitle.Text, window.txtMsg.Text, window.txtOkayBtn.Text, window.txtCancelBtn.Text]);
        Assert.True(GameController.Instance!.popupShowedUp);

        game.Click("btnConfirmOkay");
        // Read before running the 0.6 s close, so the callback cannot depend on that animation;
        // the same check afterwards catches a late second call.
        Assert.Equal(["second"], confirmed);
        Assert.False(ConfirmWindow.IsShowing);
        game.RunSeconds(0.6f);
        Assert.False(window.canvas.Enabled);
        Assert.False(GameController.Instance.rectModal.SceneObject.ActiveSelf);
        Assert.Equal(["second"], confirmed);
    }

    [Fact]
    public void Cancel_only_closes()
    {
        using var dialogs = new DialogGame();
        var game = dialogs.Game;
        bool confirmed = false;
        ConfirmWindow.Show("sure?", () => confirmed = true, "Yes", "No", "");
        game.RunSeconds(0.3f).Click("btnConfirmCancel").RunSeconds(0.6f);

        Assert.False(confirmed);
        Assert.False(ConfirmWindow.Instance!.canvas.Enabled);
    }
}
