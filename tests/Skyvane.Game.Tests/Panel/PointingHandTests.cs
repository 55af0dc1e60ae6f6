/*
 * Checks when the guiding hand of the upgrades panel appears, which card it points at and how long
 * it keeps the screen blocked. Each test builds a PanelGame with chosen money and levels, then
 * calls ResetAtRun, after which the hand is expected to be decided. The isHandShowing flag is read
 * apart from the hand image, because the two part ways once the hand has faded.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Tests.Panel;

public sealed class PointingHandTests
{
    // Money against the jump prices 1,000 (level 1) and 13,500 (level 3) and the speed price 8,000 (level 2).
    [Theory]
    [InlineData(true, 2, false, 0, 0, 1000L, "jump")]   // the very first jump level needs only its own price
    [InlineData(true, 2, false, 0, 0, 999L, "")]
    [InlineData(true, 2, false, 1, 1, 13500L, "jump")]  // otherwise the level after next
    [InlineData(true, 2, false, 1, 1, 13499L, "")]
    [InlineData(true, 2, false, 1, 0, 8000L, "speed")]  // jump ahead of speed: the speed card
    [InlineData(true, 2, false, 10, 10, 1_000_000_000L, "")]
    [InlineData(true, 2, false, 10, 9, 1_000_000_000L, "speed")]
    [InlineData(true, 1, false, 0, 0, 1_000_000L, "")]
    [InlineData(false, 2, false, 0, 0, 1_000_000L, "")]
    [InlineData(true, 2, true, 0, 0, 1_000_000L, "")]
    public void The_hand_guides_only_a_returning_player_who_can_afford_more_than_the_next_level(
        bool tutorialCompleted, int run, bool alert, int jump, int speed, long money, string card)
    {
        using var panel = new PanelGame(money, jump, speed, tutorialCompleted: tutorialCompleted);
        var view = panel.Panel;
        // The alert has to be up before the reset, since the hand is judged right after it.
        if (alert) AlertWindow.Show("Hello");
        panel.ResetAtRun(run);
        Assert.Equal(card != "", view.isHandShowing);
        if (card == "") return;
        // The flag is set at once, but the image needs about two seconds to reach its card and
        // become opaque.
        panel.Game.RunSeconds(2.1f);
        var target = card == "jump" ? view.rectJumpForce : view.rectFlipPoint;
        Assert.Equal(target.AnchoredX, view.imgHand.Rect.AnchoredX, 0.5f);
        Assert.Equal(1f, view.cgHand.Alpha, 0.01f);
    }

    [Fact]
    public void The_hand_fades_but_the_screen_stays_blocked_until_a_level_is_bought()
    {
        using var panel = new PanelGame(money: 5000);
        var view = panel.Panel;
        var gc = GameController.Instance!;
        panel.ResetAtRun(2);
        Assert.True(gc.rectModal.SceneObject.ActiveSelf);
        panel.Game.RunSeconds(5f);
        // The image is gone while the flag still holds, and that flag goes with the modal that
        // swallows the tap below.
        Assert.False(view.imgHand.SceneObject.ActiveSelf);
        Assert.True(view.isHandShowing);
        panel.Game.Click("btnTapToPlay");
        Assert.False(PlayerController.Instance!.hasStarted);

        // The 5,000 covers the first jump price of 1,000, so this press is a real purchase and
        // releases the block.
        panel.Game.Click("btnJumpForce");
        Assert.False(view.isHandShowing);
        Assert.False(gc.rectModal.SceneObject.ActiveSelf);
        panel.Game.Click("btnTapToPlay");
        Assert.True(PlayerController.Instance.hasStarted);
    }
}
