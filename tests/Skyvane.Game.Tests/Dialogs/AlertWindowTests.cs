/*
 * Drives the alert window inside a booted game scene and checks when its callback runs, what
 * becomes of it when another alert takes over, and how the panel shows its text. The tests share a
 * scene already run past its loading cover and a list of names that callbacks append to, so
 * comparing the whole list proves both who called back and how often. xUnit builds a new instance
 * for each test case, so neither carries over.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Tests.Dialogs;

public class AlertWindowTests : IDisposable
{
    private readonly DialogGame _dialogs = new();
    private readonly List<string> _closed = new();

    public void Dispose() => _dialogs.Dispose();

    /// <summary>
    /// Builds the callback without running it; the name reaches the list only when the alert
    /// invokes it.
    /// </summary>
    private Action closes(string name) => () => _closed.Add(name);

    [Fact]
    public void The_callback_runs_once_after_the_close_animation_while_the_game_is_frozen()
    {
        var game = _dialogs.Game;
        game.World.Clock.TimeScale = 0f;
        AlertWindow.Show("You won", "Reward", closes("alert"));
        game.RunSeconds(0.5f);
        Assert.True(AlertWindow.Instance!.canvas.Enabled);
        Assert.True(GameController.Instance!.popupShowedUp);

        game.Click("btnAlert");
        Assert.False(AlertWindow.IsShowing);
        game.RunSeconds(0.3f);
        // Still empty 0.3 s after the click and filled by 0.6 s, so the callback waits for the
        // close instead of running inside the click.
        Assert.Empty(_closed);
        game.RunSeconds(0.3f);
        Assert.Equal(["alert"], _closed);
        Assert.False(AlertWindow.Instance.canvas.Enabled);
        Assert.False(GameController.Instance.rectModal.SceneObject.ActiveSelf);

        game.RunSeconds(2f);
        Assert.Equal(["alert"], _closed);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_replaced_alert_never_calls_back(bool replacedWhileClosing)
    {
        var game = _dialogs.Game;
        AlertWindow.Show("first", "", closes("first"));
        game.RunSeconds(0.4f);
        // The true case replaces the alert 0.2 s into its close, when the first callback is
        // already pending and has to be dropped as well.
        if (replacedWhileClosing)
        {
            game.Click("btnAlert");
            game.RunSeconds(0.2f);
        }
        AlertWindow.Show("second", "", closes("second"));
        game.RunSeconds(2f);
        // Nothing closes an alert but its button.
        Assert.Empty(_closed);
        Assert.Equal("second", AlertWindow.Instance!.txtMsg.Text);

        game.Click("btnAlert").RunSeconds(0.7f);
        Assert.Equal(["second"], _closed);
        Assert.False(GameController.Instance!.rectModal.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_callback_that_opens_the_next_alert_keeps_that_alerts_callback()
    {
        var game = _dialogs.Game;
        // The second Show runs inside the first callback, so clearing the stored callback after
        // invoking it would wipe out the new one.
        AlertWindow.Show("one", "", () => AlertWindow.Show("two", "", closes("two")));
        game.RunSeconds(0.4f).Click("btnAlert").RunSeconds(0.8f);
        Assert.True(AlertWindow.IsShowing);
        game.Click("btnAlert").RunSeconds(0.8f);
        Assert.Equal(["two"], _closed);
    }

    [Theory]
    [InlineData("", false, "Close")]
    [InlineData("Collect", true, "Collect")]
    public void Caption_and_message_style(string btnText, bool strikethrough, string caption)
    {
        AlertWindow.Show("100 Gems Added", "", null, strikethrough, btnText);
        var alert = AlertWindow.Instance!;
        Assert.Equal(caption, alert.txtBtn.Text);
        Assert.True(alert.txtMsg.Bold && alert.txtMsg.UpperCase);
        Assert.Equal(strikethrough, alert.txtMsg.Strikethrough);
    }

    [Fact]
    public void The_panel_grows_with_its_message()
    {
        var game = _dialogs.Game;
        AlertWindow.Show("short", "");
        game.RunFrames(2);
        float oneLine = AlertWindow.Instance!.rectWindow.Height;
        // Twelve copies joined by spaces make 263 characters, enough to wrap over several lines.
        AlertWindow.Show(string.Join(' ', Enumerable.Repeat("a much longer message", 12)), "");
        game.RunFrames(2);
        float longer = AlertWindow.Instance.rectWindow.Height;
        Assert.True(oneLine >= AlertWindow.PANEL_EXTRA_HEIGHT);
        Assert.True(longer > oneLine + 100f, $"{longer} vs {oneLine}");
    }
}
