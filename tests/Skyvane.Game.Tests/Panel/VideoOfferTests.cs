using Skyvane.Game.Core;

namespace Skyvane.Game.Tests.Panel;

public sealed class VideoOfferTests
{
    // One check per level reset from run count 1 on; each letter is the card offering after it.
    [Theory]
    [InlineData(1_000_000_000L, 0, "---JJJ-S")] // rich: turns by heat; an offer stays three run counts, then goes without a successor
    [InlineData(1_000_000_000L, 50, "---SSS-O")] // a jump track at its top has nothing to offer and loses its turns
    [InlineData(0L, 0, "-J")]                   // every next level out of reach twice: jump wins the tie
    [InlineData(1500L, 0, "-S")]                // jump affordable: speed has the longest wait
    [InlineData(3000L, 0, "-O")]                // only offline out of reach
    public void The_offer_goes_to_the_card_out_of_reach_longest_or_else_to_the_next_in_turn(long money, int jump, string offers)
    {
        using var panel = new PanelGame(money: money, jump: jump);
        Assert.Equal("-", panel.Offer);
        string seen = "";
        for (int run = 1; run <= offers.Length; run++)
        {
            panel.ResetAtRun(run);
            seen += panel.Offer;
        }
        Assert.Equal(offers, seen);
    }

    [Fact]
    public void The_badge_takes_the_price_s_place_and_a_second_check_at_the_same_run_count_changes_nothing()
    {
        using var panel = new PanelGame(money: 0);
        var view = panel.Panel;
        panel.ResetAtRun(1);
        panel.ResetAtRun(2);
        Assert.True(view.imgJumpAds.SceneObject.ActiveSelf);
        Assert.False(view.txtJumpForceCost.SceneObject.ActiveSelf);
        Assert.True(view.txtFlipPointCost.SceneObject.ActiveSelf);
        // A card that offers a video can be pressed without the money.
        Assert.True(view.btnJumpForce.Interactable);
        Assert.Equal(2, view.adsButtonShownSinceRun);
        int speedWaited = view.flipRVNotAffordableFor;
        view.checkForShowingAdsButton();
        Assert.Equal(speedWaited, view.flipRVNotAffordableFor);
        Assert.Equal("J", panel.Offer);
    }

    [Theory]
    [InlineData(5.2f, 1)]
    [InlineData(1f, 0)]
    public void The_offered_level_is_free_only_for_a_video_watched_to_the_end(float watched, int level)
    {
        using var panel = new PanelGame(money: 0);
        var u = panel.Upgrades;
        var view = panel.Panel;
        panel.ResetAtRun(1);
        panel.ResetAtRun(2);
        panel.Game.Click("btnJumpForce");
        panel.Game.RunSeconds(watched).Click("btnVideoClose");
        Assert.Equal(level, u.jumpForceLevel);
        Assert.Equal(0L, u.totalPoints);
        // Paid out, the offer is gone; skipped, it stays.
        Assert.Equal(level == 0, view.isJumpShowingAdsButton);
        Assert.Equal(level == 0, view.imgJumpAds.SceneObject.ActiveSelf);
        if (level == 1) Assert.Contains(panel.Game.Analytics.Lines, l => l.Contains("upgrade_pressed") && l.Contains("\"reward_used\":1"));
    }
}
