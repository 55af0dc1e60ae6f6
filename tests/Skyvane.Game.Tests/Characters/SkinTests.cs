/*
 * Covers the skin the player wears and the saved state behind it, from three sides: switching
 * directly with enableCharacterSkin, winning skins during a run, and starting from seeded
 * preferences. Seeds go in through the GameHarness constructor because the stored skin is chosen
 * while the game starts, and a frame or more is run before the result is read. The helpers
 * imported from CharacterWindow read and write the harness's preferences, with a skin's name as
 * the key of its state. The player and the stored values are checked side by side, as both have to
 * change together.
 */
using Skyvane.Game.Characters;
using Skyvane.Game.Presentation;
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;
using static Skyvane.Game.Characters.CharacterWindow;

namespace Skyvane.Game.Tests.Characters;

/// <summary>Switching skins, the skins won on the track, and the saved skin state the player reads at creation.</summary>
public sealed class SkinTests
{
    /// <summary>
    /// Skin 1 in the list, and one that turns isMale on, unlike char_town_sunny.
    /// </summary>
    private const string MaleSkin = "char_city_max";

    /// <summary>
    /// Single throws when the name is missing or occurs twice, so a renamed skin fails here and not
    /// in a later assertion.
    /// </summary>
    private static CharacterSkin Skin(string name) => PlayerController.Instance!.listOfCharacterSkins.Single(s => s.Name == name);

    [Fact]
    public void Switching_skins_puts_only_that_skins_holder_under_the_player_and_shows_only_that_skin()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var player = PlayerController.Instance!;
        var skin = Skin(MaleSkin);

        player.enableCharacterSkin(skin);

        // The switch moves the skin's parent, the holder with the InnerPlayer component, and not
        // the skin itself. The player's innerPlayer and characterTrans have to follow to the same
        // holder, or they would go on addressing the previous body.
        var holder = skin.Transform.Parent!;
        Assert.Same(player.trans, holder.Parent);
        Assert.Same(holder.SceneObject.GetComponent<InnerPlayer>(), player.innerPlayer);
        Assert.Same(holder, player.characterTrans);
        // One holder hangs under the player while the others are parked under charcterTempHolder;
        // Assert.Single fails both for none and for two.
        Assert.Single(player.skinRootHolders, h => h.Transform.Parent == player.trans);
        Assert.All(player.skinRootHolders.Where(h => h.Transform != holder), h => Assert.Same(player.charcterTempHolder, h.Transform.Parent));
        Assert.Equal(new[] { MaleSkin }, player.listOfCharacterSkins.Where(s => s.IsShown).Select(s => s.Name));
        // The new body stands where the first one stood and plays from its idle.
        Assert.Equal(player.innerCharacterPos, holder.Position);
        Assert.Equal(player.initialPos, player.trans.Position);
        game.RunFrames(2);
        Assert.Equal(Scene.ClipLibrary.IDLE, player.anim!.CurrentState!.Name);
    }

    [Fact]
    public void A_male_skin_sets_isMale_until_the_next_level_reset_which_keeps_the_skin()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var player = PlayerController.Instance!;

        player.enableCharacterSkin(Skin(MaleSkin));
        Assert.True(player.isMale);

        // The reset clears isMale although the same male skin stays on, so after a reset the flag
        // cannot be used to tell which kind of skin is worn.
        EventListeners.OnLevelReset();
        Assert.False(player.isMale);
        Assert.Equal(MaleSkin, player.currentSkin!.Name);
        Assert.True(player.currentSkin.IsShown);

        player.enableCharacterSkin(Skin("char_town_sunny"));
        Assert.False(player.isMale);
    }

    [Fact]
    public void Two_skins_won_in_one_run_reveal_both_and_show_one_message_at_the_next_reset()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        // Compares text and title as well, so another alert on screen does not count as the news.
        // IsShowing is tested first, which keeps Instance from being read when no alert is up.
        bool NewsShowing() => AlertWindow.IsShowing
            && AlertWindow.Instance!.txtMsg.Text == Helper.GetLocal("game.UINewCharactersAvailable")
            && AlertWindow.Instance.txtTitle.Text == Helper.GetLocal("game.UINewCharactersRevealed");

        // Each call raises the won index by one, from 0 to 2, and the message is held back until
        // the level reset.
        player.unlockNewCharacterSkin();
        player.unlockNewCharacterSkin();
        Assert.False(NewsShowing());

        // No tap: the first marker is missed, and the level restarts once the payout is collected.
        game.RunUntil(() => player.hasPlayerDied, 30f, "the missed marker");
        Payout.PayoutDriver.CollectAndRestart(game);
        Assert.True(NewsShowing());
        game.RunSeconds(0.6f); // the alert scales in before its button can be hit
        game.Click("btnAlert");
        game.RunSeconds(1);
        Assert.False(AlertWindow.IsShowing);
        // Closing the news opens the character window on what was won.
        Assert.True(Instance!.modal.IsShowing);
        // A further reset without a new win must stay silent: the two skins are announced once.
        EventListeners.OnLevelReset();
        Assert.False(NewsShowing());

        Assert.Equal(2, player.characterSkinUnlockedTill);
        Assert.Equal(2, game.Preferences.GetInt(CHARACTER_SKIN_UNLOCKED_TILL, 0));
        var skins = player.listOfCharacterSkins;
        // Skin 0 is bought from the start; the bonus skin (skin 3) comes with the window's first opening after the tutorial.
        Assert.Equal(new[] { SkinStat.Purchased, SkinStat.Revealed, SkinStat.Revealed, SkinStat.Purchased, SkinStat.Hidden },
            skins.Take(5).Select(GetStatForSkin));
    }

    [Theory]
    [InlineData(MaleSkin, MaleSkin)]
    [InlineData("char_royale_ace", "char_royale_ace")]
    [InlineData("char_nobody", "char_town_sunny")]
    [InlineData("", "char_town_sunny")]
    [InlineData(null, "char_town_sunny")]
    public void The_stored_skin_name_chooses_the_runner_skin_zero_when_it_names_none(string? stored, string expected)
    {
        using var game = new GameHarness(prefs =>
        {
            // For null the key is not written at all, as on a first start, which is a different
            // case from a stored name that matches no skin.
            if (stored != null) prefs.SetString(CURRENT_CHARACTER_SKIN, stored);
        });
        game.RunFrames(1);

        Assert.Equal(expected, GetCurrentSkin()!.Name);
        Assert.Equal(expected, PlayerController.Instance!.currentSkin!.Name);
        Assert.True(PlayerController.Instance.currentSkin.IsShown);

        SetCurrentSkin(Skin("char_sport_zoe"));
        Assert.Equal("char_sport_zoe", game.Preferences.GetString(CURRENT_CHARACTER_SKIN, ""));
        Assert.Equal("char_sport_zoe", GetCurrentSkin()!.Name);
    }

    [Fact]
    public void Skin_states_and_the_won_index_live_under_their_keys()
    {
        // Skins 3 and 4 get no key of their own, and skin 4, char_farm_hank, reads as Hidden
        // although the won index is already 3.
        using var game = new GameHarness(prefs =>
        {
            prefs.SetInt(CHARACTER_SKIN_UNLOCKED_TILL, 3);
            prefs.SetInt("char_sport_zoe", (int)SkinStat.Purchased);
            prefs.SetInt("char_city_max", (int)SkinStat.Revealed);
        });
        game.RunFrames(1);
        var player = PlayerController.Instance!;

        Assert.Equal(3, GetSkinAvailableTill());
        Assert.Equal(3, player.characterSkinUnlockedTill);
        Assert.Equal(SkinStat.Purchased, GetStatForSkin(Skin("char_sport_zoe")));
        Assert.Equal(SkinStat.Revealed, GetStatForSkin(Skin("char_city_max")));
        Assert.Equal(SkinStat.Hidden, GetStatForSkin(Skin("char_farm_hank")));

        SetStatForSkin(Skin("char_farm_hank"), SkinStat.Purchased);
        // The default of -1 tells a missing key from a stored state, so this passes only if the
        // purchase was written.
        Assert.Equal((int)SkinStat.Purchased, game.Preferences.GetInt("char_farm_hank", -1));

        // Winning further reveals only what is still hidden: a bought skin stays bought.
        MakeAvailableTill(5);
        // Traced by index: skins 0, 2 and 4 are bought and stay so, skin 1 was already Revealed,
        // skins 3 and 5 change from Hidden to Revealed, and skin 6 lies beyond the new index and
        // stays Hidden.
        Assert.Equal(5, GetSkinAvailableTill());
        Assert.Equal(new[] { SkinStat.Purchased, SkinStat.Revealed, SkinStat.Purchased, SkinStat.Revealed, SkinStat.Purchased, SkinStat.Revealed, SkinStat.Hidden },
            player.listOfCharacterSkins.Take(7).Select(GetStatForSkin));
    }
}
