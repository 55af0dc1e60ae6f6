/*
 * Checks that a failing flush of the preferences raises the alert window once per spell of
 * failures, and that the notice holds off during a run. Each test switches FailFlushes on the
 * harness's memory store, writes a key through the world's preferences so that there is something
 * to save, and steps frames.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Payout;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Dialogs;

public sealed class SaveFailureNoticeTests : IDisposable
{
    private readonly DialogGame _dialogs = new();

    public void Dispose() => _dialogs.Dispose();

    [Fact]
    public void A_failing_save_is_told_once_per_spell_and_the_game_plays_on()
    {
        var game = _dialogs.Game;
        game.Preferences.FailFlushes = true;
        game.World.Preferences.SetInt("probe", 1);
        game.RunSeconds(0.5f);

        Assert.True(AlertWindow.IsShowing);
        Assert.Equal(Helper.GetLocal("game.UISaveFailed"), AlertWindow.Instance!.txtMsg.Text);
        Assert.Equal(Helper.GetLocal("game.UISaveFailedTitle"), AlertWindow.Instance.txtTitle.Text);
        game.Click("btnAlert").RunSeconds(1f);
        game.World.Preferences.SetInt("probe", 2);
        game.RunSeconds(1f);
        // The second write cannot be saved either, but this spell has already been announced, so
        // the window stays closed while the store stays dirty.
        Assert.False(AlertWindow.IsShowing);
        Assert.True(game.Preferences.IsDirty);

        // One flush that succeeds ends the spell, so the next failure is announced again.
        game.Preferences.FailFlushes = false;
        game.RunFrames(2);
        Assert.False(game.Preferences.IsDirty);
        Assert.Equal(2, game.Preferences.GetInt("probe"));

        game.Preferences.FailFlushes = true;
        game.World.Preferences.SetInt("probe", 3);
        game.RunSeconds(0.5f);
        Assert.True(AlertWindow.IsShowing);
    }

    [Fact]
    public void The_notice_waits_for_the_run_to_end()
    {
        var game = _dialogs.Game;
        var player = RunDriver.Start(game);
        game.Preferences.FailFlushes = true;
        game.World.Preferences.SetInt("probe", 1);
        // Even the player's death does not bring up the notice; it shows only after the payout is
        // collected.
        game.RunUntil(() => player.hasPlayerDied, 10f, "the missed first marker");
        Assert.False(AlertWindow.IsShowing);

        PayoutDriver.CollectAndRestart(game);
        game.RunFrames(2);
        Assert.True(AlertWindow.IsShowing);
    }
}
