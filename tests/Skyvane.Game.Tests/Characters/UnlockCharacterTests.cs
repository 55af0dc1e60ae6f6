/*
 * Follows the showcased character from its place between runs to the moment it is won. A test
 * starts the game at a chosen jump force level, lets a few frames pass, then has RunDriver play
 * perfectly up to the take-off, after which the flight runs on by itself. Where the run ends
 * relative to the character decides the win, and PayoutDriver then restarts the level so that the
 * alert and the next character appear. Expected places are computed from the game's own jump
 * calculation plus the offsets declared by UnlockCharacter.
 */
using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Payout;
using Skyvane.Game.Tests.Player;
using static Skyvane.Game.Characters.CharacterWindow;

namespace Skyvane.Game.Tests.Characters;

/// <summary>The next character on the landing island: where it stands, and winning it by ending a run near it or past it.</summary>
public sealed class UnlockCharacterTests
{
    /// <summary>
    /// The level is stored before the game starts, so the first placement of the character already
    /// uses it.
    /// </summary>
    private static GameHarness AtJumpLevel(int level) => new(prefs => prefs.SetInt(UpgradesController.U_FORCE_LEVEL, level));

    /// <summary>
    /// Read afresh at each use because the holder shared by the characters is moved, for example
    /// between the start of a run and its take-off.
    /// </summary>
    private static float ShowcaseX => UnlockCharacter.Instance!.charactersHolder.Transform.Position.X;

    /// <summary>
    /// Works out the landing for any level, not just the current one, by filling a separate
    /// JumpInfo, so the player's own record is left alone. It takes the jump position, gravity and
    /// tutorial state from the running game, so it needs a live harness.
    /// </summary>
    private static float FullEnergyLanding(int level)
    {
        var gc = GameController.Instance!;
        var player = PlayerController.Instance!;
        var record = new JumpInfo();
        float force = UpgradesController.Instance!.jumpForceUpgrade.atLevel(level).value;
        record.calculateJumpInfo(level, 1f, gc.getCurrentJumpPos(),
            new JumpConditions(force, 0f, player.World.Physics.Gravity.Y, TutorialController.HasTutorialBeenCompleted()));
        return record.finalLandingPos.X;
    }

    [Fact]
    public void Before_the_tutorial_is_completed_nothing_is_showcased_and_nothing_is_won()
    {
        using var game = new GameHarness(tutorialCompleted: false);
        game.RunFrames(5);
        var unlock = UnlockCharacter.Instance!;
        Assert.False(unlock.IsShowcasing);
        // The event is raised by hand with a perfect result, so it is the unfinished tutorial and
        // not a poor run that keeps the index at 0.
        EventListeners.OnRunEnded(SuccessType.Perfect, 0f);
        Assert.Equal(0, PlayerController.Instance!.characterSkinUnlockedTill);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    public void Between_runs_the_next_character_stands_at_the_landing_of_the_higher_of_the_current_and_its_own_level(int level)
    {
        using var game = AtJumpLevel(level);
        game.RunFrames(5);
        var unlock = UnlockCharacter.Instance!;
        var skins = PlayerController.Instance!.listOfCharacterSkins;

        // With N skins there are N - 1 characters to win; the first is skin 1's copy, and only it shows.
        Assert.Equal(skins.Count - 1, unlock.characters.Count);
        // The two lists run in parallel and are shifted by one against the skins: characters[0]
        // copies skin 1 and is tied to the level in unlockCharactersAt[0].
        Assert.Equal(skins.Count - 1, unlock.unlockCharactersAt.Count);
        Assert.Equal(skins[1].Name, unlock.characters[0].Name);
        Assert.True(unlock.IsShowcasing);
        Assert.Equal(new[] { unlock.characters[0] }, unlock.characters.Where(c => c.ActiveSelf));
        // The first character's level is 6, so level 0 gives max(0, 6) = 6 and level 20 gives
        // max(20, 6) = 20. STAND_BEFORE_SPOT then sets it a little short of that landing.
        Assert.Equal(FullEnergyLanding(Math.Max(level, unlock.unlockCharactersAt[0])) - UnlockCharacter.STAND_BEFORE_SPOT, ShowcaseX, 0.01f);
        // The trampoline waits at the current level's own landing, whatever the character's level.
        float trampolineX = GameController.Instance!.trampoline.Transform.Position.X;
        Assert.Equal(GameController.Instance.getCurrentJumpPos().X + UpgradesController.Instance!.jumpForceUpgrade.atLevel(level).value, trampolineX, 0.01f);
    }

    [Fact]
    public void One_level_short_the_character_waits_7_units_past_the_landing_and_the_run_does_not_win_it()
    {
        using var game = AtJumpLevel(5);
        game.RunFrames(5);
        var unlock = UnlockCharacter.Instance!;
        Assert.Equal(6, unlock.unlockCharactersAt[0]);
        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);

        // Measured after the take-off, when jumpInfo describes this very jump. Before the run the
        // character stood at the landing of level 6.
        Assert.Equal(player.jumpInfo.finalLandingPos.X + UnlockCharacter.ONE_LEVEL_SHORT_OFFSET - UnlockCharacter.STAND_BEFORE_SPOT, ShowcaseX, 0.01f);
        // Waiting for either outcome ends the wait on a failed run too.
        game.RunUntil(() => player.hasLanded || player.hasPlayerDied, 20f, "the run's end");
        Assert.Equal(0, player.characterSkinUnlockedTill);
        Assert.Equal(SkinStat.Hidden, GetStatForSkin(player.listOfCharacterSkins[1]));
    }

    /// <summary>
    /// The parameter is the character's distance beyond the landing, so negative values mean the
    /// runner came down past it. The cases put the limit of the reach between 3 and 5 units.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]      // where the jump lands
    [InlineData(-15f, true)]    // far past the character
    [InlineData(3f, true)]      // just short, within reach
    [InlineData(5f, false)]     // too far short
    public void A_run_ending_near_the_character_or_past_it_wins_it_and_the_alert_then_opens_the_window_on_it(float characterBeyondLanding, bool won)
    {
        // Level 6 is the first character's own level, which leaves the distance set below to
        // decide the win.
        using var game = AtJumpLevel(6);
        game.RunFrames(5);
        var unlock = UnlockCharacter.Instance!;
        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        var t = unlock.charactersHolder.Transform;
        // Has to come after the take-off, since the offset is counted from this jump's landing.
        // Only X is replaced; height and depth stay as they were.
        t.Position = t.Position with { X = player.jumpInfo.finalLandingPos.X + characterBeyondLanding };

        game.RunUntil(() => player.hasLanded || player.hasPlayerDied, 20f, "the run's end");
        var skin = player.listOfCharacterSkins[1];
        Assert.Equal(won ? 1 : 0, player.characterSkinUnlockedTill);
        Assert.Equal(won ? SkinStat.Revealed : SkinStat.Hidden, GetStatForSkin(skin));
        Assert.Equal(won ? 1 : 0, game.Preferences.GetInt(CHARACTER_SKIN_UNLOCKED_TILL, 0));
        if (!won) return;
        game.RunFrames(2);
        Assert.True(unlock.anim!.GetBool(unlock.ANIM_CLAPPING));

        PayoutDriver.CollectAndRestart(game);
        Assert.True(AlertWindow.IsShowing);
        // The next character takes its place at the reset.
        Assert.Equal(1, unlock.characterSkinUnlockedTill);
        // The showcase keeps an index of its own beside the player's. At 1 it shows characters[1],
        // the copy of skin 2.
        Assert.True(unlock.characters[1].ActiveSelf);
        game.RunSeconds(0.5f);
        game.Click("btnAlert");
        game.RunSeconds(1.2f);
        var window = Instance!;
        Assert.True(window.modal.IsShowing);
        // Skin 1 is now the first Revealed skin, the one the window preselects on opening.
        Assert.Same(skin, GetCurrentSkin());
    }
}
