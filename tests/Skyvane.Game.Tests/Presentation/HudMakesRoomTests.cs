/*
 * Watches the opacity of the HUD's groups as windows open and close: 1 when the screen is free, 0
 * while a settings, character or message window is up. The hand indicator is the exception and
 * leaves them visible. Each check waits half a second first, so that a fade can finish.
 */
using Skyvane.Engine.Input;
using Skyvane.Game.Economy;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Presentation;

public sealed class HudMakesRoomTests
{
    private static List<float> Alphas(GameHarness game) =>
        game.World.FindComponent<HudMakesRoom>()!.groups.Select(group => group.Alpha).ToList();

    [Theory]
    [InlineData("btnSettings")]
    [InlineData("btnCharacterWindow")]
    public void The_hud_and_side_buttons_step_aside_while_a_window_is_open_and_come_back_to_be_pressed(string opener)
    {
        using var game = new GameHarness();
        game.RunSeconds(2f);
        // Guards the checks below, which would pass on an empty list.
        Assert.Equal(6, Alphas(game).Count);
        Assert.All(Alphas(game), alpha => Assert.Equal(1f, alpha));

        game.Click(opener).RunSeconds(0.5f);
        Assert.All(Alphas(game), alpha => Assert.Equal(0f, alpha));

        game.PressKey(Key.Escape).RunSeconds(0.5f);
        Assert.All(Alphas(game), alpha => Assert.Equal(1f, alpha));
        // Full opacity alone does not prove that the buttons take input again, so one is pressed.
        game.Click("btnSettings").RunSeconds(0.5f);
        Assert.True(SettingsWindow.Instance!.modal.IsShowing);
    }

    [Fact]
    public void A_message_during_the_run_takes_the_points_and_energy_bar_out_of_its_way()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        game.RunSeconds(0.5f);
        AlertWindow.Show("A message", "Title");
        game.RunSeconds(0.5f);
        Assert.All(Alphas(game), alpha => Assert.Equal(0f, alpha));
        // The message came up during a run, not before its start.
        Assert.True(player.hasStarted);
    }

    [Fact]
    public void The_hand_pointing_at_a_card_is_no_window_and_leaves_the_side_buttons_to_its_backdrop()
    {
        using var game = new GameHarness();
        game.RunSeconds(2f);
        var panel = UpgradesPanel.Instance!;
        panel.showHandIndicator(panel.Card(UpgradeTrack.Jump).Rect);
        game.RunSeconds(0.5f);
        // Confirms that the hand is really up; otherwise the unchanged opacities would prove
        // nothing.
        Assert.True(panel.isHandShowing);
        Assert.All(Alphas(game), alpha => Assert.Equal(1f, alpha));
    }
}
