/*
 * Checks the three upgrade cards and the money display against the stored levels and balance, and
 * the slide that takes them off screen for a run. Each test starts a PanelGame with the money and
 * levels it needs, acts by clicking buttons by name or by changing the balance, and then reads
 * labels and button states from the panel. Levels and balance live in the upgrades controller, so
 * the tests compare both sides after a purchase. Affordability is expected to change at once,
 * while the money label and the card positions need simulated time to catch up.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;

namespace Skyvane.Game.Tests.Panel;

public sealed class UpgradesPanelTests
{
    [Fact]
    public void A_fresh_install_shows_the_next_levels_and_their_prices_and_greys_what_it_cannot_afford()
    {
        using var panel = new PanelGame();
        var view = panel.Panel;
        Assert.True(view.isFullyOpen);
        Assert.Equal(["Level 1", "$1.0K"], new[] { view.txtJumpForceLevel.Text, view.txtJumpForceCost.Text });
        Assert.Equal(["Level 1", "$2.0K"], new[] { view.txtFlipPointLevel.Text, view.txtFlipPointCost.Text });
        // The offline card shows the rate the next level buys.
        Assert.Equal(["$17/min", "$4.0K"], new[] { view.txtOfflineEarningRate.Text, view.txtOfflineEarningCost.Text });
        Assert.False(view.btnJumpForce.Interactable);
        Assert.True(view.btnJumpForce.GetComponent<UpgradeCardLook>()!.veil.ActiveSelf);
        // With no run started yet, the card already stands at the rest position that later slides
        // return to.
        Assert.Equal(view.initialJumpHeightPosY, view.rectJumpForce.AnchoredY, 0.01f);
    }

    [Fact]
    public void Pressing_an_affordable_card_buys_its_level_and_moves_the_card_on()
    {
        using var panel = new PanelGame(money: 5000);
        var u = panel.Upgrades;
        var view = panel.Panel;
        Assert.True(view.btnJumpForce.Interactable);
        Assert.False(view.btnJumpForce.GetComponent<UpgradeCardLook>()!.veil.ActiveSelf);
        panel.Game.Click("btnJumpForce");
        Assert.Equal(1, u.jumpForceLevel);
        // The price of level 1 is taken from the balance: 5,000 - 1,000 = 4,000, which falls short
        // of the 4,500 for level 2.
        Assert.Equal(4000L, u.totalPoints);
        Assert.Equal(["Level 2", "$4.5K"], new[] { view.txtJumpForceLevel.Text, view.txtJumpForceCost.Text });
        // 4,000 left: the speed card stays affordable, the next jump level no longer is.
        Assert.False(view.btnJumpForce.Interactable);
        Assert.True(view.btnFlipPoint.Interactable);
    }

    [Fact]
    public void The_cards_and_the_money_display_follow_a_change_of_the_balance_from_anyone()
    {
        using var panel = new PanelGame();
        var view = panel.Panel;
        panel.Upgrades.animateTotalPoints(600, false);
        // No time has passed since the balance changed, so the card must react to the change
        // itself and not to the counting label.
        Assert.True(view.btnJumpForce.Interactable);
        Assert.False(view.btnJumpForce.GetComponent<UpgradeCardLook>()!.veil.ActiveSelf);
        // The label counts up to the new balance, so it is read only after the count has had time
        // to end.
        panel.Game.RunSeconds(1.1f);
        Assert.Equal("$1.1K", view.txtTotalPoints.Text);

        // About 1,100 less 200 leaves 900, below the 1,000 of the first jump level, so the card
        // has to grey again.
        panel.Upgrades.animateTotalPoints(-200, false);
        Assert.False(view.btnJumpForce.Interactable);
        Assert.True(view.btnJumpForce.GetComponent<UpgradeCardLook>()!.veil.ActiveSelf);
    }

    [Fact]
    public void A_track_at_its_top_shows_max_with_its_own_level_or_rate_and_cannot_be_pressed()
    {
        using var panel = new PanelGame(money: 1_000_000_000, jump: 50, offline: 50);
        var u = panel.Upgrades;
        var view = panel.Panel;
        Assert.Equal(["Level 50", "MAX"], new[] { view.txtJumpForceLevel.Text, view.txtJumpForceCost.Text });
        // At the top there is no next level to quote, so the card falls back to the rate the track
        // already earns.
        Assert.Equal(["$22875/min", "MAX"], new[] { view.txtOfflineEarningRate.Text, view.txtOfflineEarningCost.Text });
        Assert.False(view.btnJumpForce.Interactable);
        Assert.False(view.btnOfflineEarning.Interactable);
        // The click goes to a disabled button while the money is plentiful, so only the level
        // limit can hold the level at 50.
        panel.Game.Click("btnJumpForce");
        Assert.Equal(50, u.jumpForceLevel);
    }

    [Theory]
    [InlineData(-2, "Level 1", "$1.0K")]
    [InlineData(int.MinValue, "Level 1", "$1.0K")]
    [InlineData(int.MaxValue, "Level 50", "MAX")]
    public void A_damaged_stored_level_shows_a_card_within_the_track(int stored, string level, string cost)
    {
        // The money is ample, so the text depends on the stored level alone: negative values count
        // as level 0 and offer level 1, and values past the top count as 50.
        using var panel = new PanelGame(money: 1_000_000_000, jump: stored);
        var view = panel.Panel;

        Assert.Equal([level, cost], new[] { view.txtJumpForceLevel.Text, view.txtJumpForceCost.Text });
        // The level itself must be in range, not just its label, since prices and rates are looked
        // up from it.
        Assert.InRange(panel.Upgrades.jumpForceLevel, 0, panel.Upgrades.jumpMaxLevel);
    }

    [Fact]
    public void The_cards_slide_out_as_the_run_starts_and_the_start_waits_until_they_are_back_in()
    {
        using var panel = new PanelGame();
        var view = panel.Panel;
        // The rest position is kept before the slide, as both the way out and the way back are
        // measured from it.
        float rest = view.initialJumpHeightPosY;
        panel.Game.Click("btnTapToPlay");
        Assert.True(PlayerController.Instance!.hasStarted);
        // The panel stops counting as open on the very tap that starts the run, before any card
        // has moved.
        Assert.False(view.isFullyOpen);
        Assert.False(view.rectRaycastDisabler.ActiveSelf);
        panel.Game.RunSeconds(0.5f);
        Assert.Equal(rest + UpgradesPanel.RECT_STARTING_OFFSET_BOTTOM, view.rectJumpForce.AnchoredY, 1f);
        Assert.Equal(view.initialTotalPointsPosY + UpgradesPanel.RECT_STARTING_OFFSET_TOP, view.rectTotalPoints.AnchoredY, 1f);

        // The next level reset slides the panel in; until the jump card is home a tap starts nothing.
        GameController.Instance!.restartLevel();
        Assert.False(view.isFullyOpen);
        panel.Game.Click("btnTapToPlay");
        // The level has been reset but no frame has run, so the cards are still off screen and the
        // tap is dropped.
        Assert.False(PlayerController.Instance!.hasStarted);
        panel.Game.RunSeconds(0.5f);
        Assert.True(view.isFullyOpen);
        Assert.Equal(rest, view.rectJumpForce.AnchoredY, 0.01f);
        panel.Game.Click("btnTapToPlay");
        Assert.True(PlayerController.Instance.hasStarted);
    }
}
