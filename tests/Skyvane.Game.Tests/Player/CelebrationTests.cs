/*
 * Flies a perfect run after switching to the male skin, with or without a level reset in between,
 * and reads the celebration number handed to the animator.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Player;

public sealed class CelebrationTests
{
    [Theory]
    [InlineData(false, 31)]
    [InlineData(true, 30)] // the reset forgets the tag; the skin itself stays on
    public void A_perfect_landing_celebrates_as_a_man_only_when_the_male_skin_came_on_since_the_last_reset(bool resetAfterSwitch, int celebration)
    {
        // A stored best this high keeps the landing from counting as a new best.
        using var game = new GameHarness(prefs => prefs.SetString("last_best_score", "999999"));
        game.RunSeconds(1.5f);
        var player = PlayerController.Instance!;
        player.enableCharacterSkin(player.listOfCharacterSkins.First(s => s.SceneObject.Tag == "Male"));
        if (resetAfterSwitch) GameController.Instance!.restartLevel();
        game.RunFrames(2);

        game.Click("btnTapToPlay");
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunUntil(() => player.hasLanded, 15f, "touch-down");
        Assert.Equal(SuccessType.Perfect, player.landingType);
        // The celebration is read a moment after touch-down, not on the same frame.
        game.RunSeconds(0.35f);

        Assert.Equal(celebration, player.anim!.GetInt(player.ANIM_CELEBRATION));
    }
}
