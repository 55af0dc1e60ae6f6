/*
 * Plays the character window through a running game, so button states, the worn skin and the
 * stored preferences are checked together. Each test seeds a preference store through the
 * GameHarness constructor, lets Open click its way into the window, then acts with clicks or keys.
 * The window, player and preview are reached through static instances, so the harness has to be
 * created before Open or Skin is called, and its using declaration ends it with the test. Most
 * expectations follow from the seeded gems and skin states, which Saved writes under the same keys
 * the game reads.
 */
using Skyvane.Engine.Storage;
using Skyvane.Game.Characters;
using Skyvane.Game.Framework;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Harness;
using static Skyvane.Game.Characters.CharacterWindow;

namespace Skyvane.Game.Tests.Characters;

/// <summary>The character window as a player meets it: opened from its button, gems, the buy button, the preview and closing.</summary>
public sealed class CharacterWindowTests
{
    /// <summary>
    /// The order must match listOfCharacterSkins, because Skin(i) and Names[i] are taken to be the
    /// same skin. Each name is also the preference key of that skin's state, and the length of 8
    /// gives the total in the "2/8 unlocked" text.
    /// </summary>
    private static readonly string[] Names =
        ["char_town_sunny", "char_city_max", "char_sport_zoe", "char_heist_shadow", "char_farm_hank", "char_royale_ace", "char_town_luna", "char_city_ivy"];

    // Skins 0 to till won on the track, those listed bought, and that many gems.
    private static Action<MemoryPreferenceStore> Saved(int gems, int till, params int[] purchased) => prefs =>
    {
        prefs.SetInt(TOTAL_GEMS, gems);
        prefs.SetInt(CHARACTER_SKIN_UNLOCKED_TILL, till);
        // Starts at 1 because skin 0 counts as bought without any seed.
        for (int i = 1; i <= till; i++) prefs.SetInt(Names[i], (int)SkinStat.Revealed);
        // Runs after the reveal loop so that it overwrites it: Saved(300, 2, 2) leaves skin 1
        // Revealed and skin 2 Purchased.
        foreach (int i in purchased) prefs.SetInt(Names[i], (int)SkinStat.Purchased);
    };

    private static CharacterWindow Open(GameHarness game)
    {
        var window = Instance!;
        var cover = Skyvane.Game.Core.GameController.Instance!.loadingScreen.SceneObject;
        // The click waits until the loading cover is gone, the button's holder is active and no
        // tween is still moving it, so it does not depend on how long the start takes.
        game.RunUntil(() => !cover.ActiveSelf && window.rectCharacterWindowButtonHolder.SceneObject.ActiveSelf && !game.World.Tweens.IsTweening(window.rectCharacterWindowButtonHolder), 10f, "the entry button");
        game.Click("btnCharacterWindow");
        game.RunSeconds(1f);
        Assert.True(window.modal.IsShowing);
        return window;
    }

    /// <summary>
    /// Looks the skin up in the live list at each call, so it works only while a harness is
    /// running.
    /// </summary>
    private static CharacterSkin Skin(int i) => PlayerController.Instance!.listOfCharacterSkins[i];

    [Fact]
    public void A_fresh_install_has_70_gems_and_only_the_first_skin_bought_and_worn_so_buying_is_off()
    {
        using var game = new GameHarness();
        var window = Open(game);

        Assert.Equal(INITIAL_GEMS, window.totalGems);
        Assert.Equal("70", window.txtGemCount.Text);
        Assert.Same(Skin(0), GetCurrentSkin());
        Assert.Equal(SkinStat.Purchased, GetStatForSkin(Skin(0)));
        // The bonus skin is given at the first opening after the tutorial; every other one is still to be won.
        Assert.All(Enumerable.Range(1, Names.Length - 1).Where(i => Skin(i) != window.bonusSkin), i => Assert.Equal(SkinStat.Hidden, GetStatForSkin(Skin(i))));
        // The bonus skin costs nothing: the gem count asserted above is still the initial 70.
        Assert.Equal(SkinStat.Purchased, GetStatForSkin(window.bonusSkin!));
        Assert.False(window.btnUnlock.Interactable);
        // A Hidden skin's entry shows the lock in place of its portrait; a Revealed one has its
        // txtLocked label on instead, as the 99-gem test shows.
        Assert.True(window.buttons[1].imgLock.SceneObject.ActiveSelf);
        Assert.False(window.buttons[1].imgPortrait.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_99_gems_a_video_brings_179_and_the_buy_button_with_its_repeating_shine()
    {
        // One gem short of the price of 100, with skin 1 Revealed, so only the gems keep the buy
        // button off.
        using var game = new GameHarness(Saved(99, 1));
        var window = Open(game);

        Assert.Same(Skin(1), GetCurrentSkin());
        Assert.False(window.btnUnlock.Interactable);
        Assert.False(window.IsShining);
        Assert.True(window.rectPopup.SceneObject.ActiveSelf);
        Assert.True(window.buttons[1].txtLocked.SceneObject.ActiveSelf);

        game.Click("btnCharacterEarn");
        Assert.False(window.rectPopup.SceneObject.ActiveSelf);
        // Long enough for the video to count as watched, which pays 80 gems: 99 + 80 = 179.
        // Closing after 1 second, as the next test does, pays nothing.
        game.RunSeconds(5.2f);
        game.Click("btnVideoClose");

        Assert.Equal(179, window.totalGems);
        Assert.Equal(179, game.Preferences.GetInt(TOTAL_GEMS, 0));
        Assert.True(window.btnUnlock.Interactable);
        Assert.True(window.IsShining);
        // A shine that played just once could have ended by now, so reading IsShining again checks
        // the repetition.
        game.RunSeconds(4f);
        Assert.True(window.IsShining);
    }

    [Fact]
    public void A_video_not_watched_to_the_end_pays_no_gems()
    {
        using var game = new GameHarness(Saved(99, 1));
        var window = Open(game);
        game.Click("btnCharacterEarn");
        game.RunSeconds(1f);
        game.Click("btnVideoClose");
        Assert.Equal(99, window.totalGems);
        Assert.False(window.btnUnlock.Interactable);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_after_a_preview_returns_the_skin_worn_before_unless_it_was_bought(bool buy)
    {
        // Skin 1 is the only Revealed skin here, since skin 2 is also listed as purchased. No
        // current skin is stored, so skin 0 is the one worn before the window opens.
        using var game = new GameHarness(Saved(300, 2, 2));
        var window = Open(game);
        var player = PlayerController.Instance!;
        // The first revealed skin is preselected and worn while previewed.
        Assert.Same(Skin(1), GetCurrentSkin());
        Assert.Same(Skin(1), player.currentSkin);
        if (buy) game.Click("btnCharacterUnlock");

        game.PressKey(Engine.Input.Key.Escape);
        game.RunSeconds(1f);

        Assert.False(window.modal.IsVisible);
        // The window, the player and the stored name must agree on this skin, or a skin that was
        // only previewed would still be worn at the next start.
        var expected = buy ? Skin(1) : Skin(0);
        Assert.Same(expected, GetCurrentSkin());
        Assert.Same(expected, player.currentSkin);
        Assert.Equal(expected.Name, game.Preferences.GetString(CURRENT_CHARACTER_SKIN, ""));
    }

    [Fact]
    public void Buying_with_300_gems_leaves_200_counts_the_purchase_and_disables_buying_until_another_revealed_skin_is_chosen()
    {
        using var game = new GameHarness(Saved(300, 2));
        var window = Open(game);
        // Skin 0 from the start, and the bonus skin given at this first opening after the tutorial.
        int boughtBefore = 2;
        Assert.Equal($"{boughtBefore}/{Names.Length} unlocked", window.txtUnlock.Text);

        game.Click("btnCharacterUnlock");

        Assert.Equal(200, window.totalGems);
        Assert.Equal(200, game.Preferences.GetInt(TOTAL_GEMS, 0));
        Assert.Equal(SkinStat.Purchased, GetStatForSkin(Skin(1)));
        // 200 gems would pay for another skin, so the button is off because the chosen skin is
        // already bought; choosing skin 2 below turns it on again.
        Assert.False(window.btnUnlock.Interactable);
        Assert.False(window.buttons[1].txtLocked.SceneObject.ActiveSelf);
        Assert.Equal($"{boughtBefore + 1}/{Names.Length} unlocked", window.txtUnlock.Text);
        Assert.Contains(game.Analytics.Lines, l => l.Contains("cosmetic_unlocked") && l.Contains(Names[1]));

        // Entries are named by skin index, so this one is Names[2], which is still Revealed.
        game.Click("Character 2");
        Assert.True(window.btnUnlock.Interactable);
        // A hidden skin shows the question mark and leaves the chosen skin alone.
        game.Click("Character 5");
        Assert.True(window.txtQuestionMark.SceneObject.ActiveSelf);
        Assert.False(window.imgRenderTexture.SceneObject.ActiveSelf);
        Assert.Same(Skin(2), GetCurrentSkin());
    }

    [Theory]
    [InlineData(2, 1f)]
    [InlineData(6, 0f)]
    public void Opening_scrolls_toward_the_first_revealed_entry(int revealed, float position)
    {
        using var game = new GameHarness(prefs =>
        {
            prefs.SetInt(CHARACTER_SKIN_UNLOCKED_TILL, revealed);
            // Buying every skin below the given one makes it the first Revealed: for 6, skins 1 to
            // 5 are Purchased and 6 is Revealed. The list then stands at 0, its far end, while for
            // 2 it stays at 1.
            for (int i = 1; i < revealed; i++) prefs.SetInt(Names[i], (int)SkinStat.Purchased);
            prefs.SetInt(Names[revealed], (int)SkinStat.Revealed);
        });
        var window = Open(game);
        Assert.Same(Skin(revealed), GetCurrentSkin());
        Assert.Equal(position, window.scrollRect.VerticalNormalizedPosition, 0.01f);
    }

    [Fact]
    public void The_camera_films_only_while_the_window_is_open_after_the_portraits_are_taken()
    {
        using var game = new GameHarness(Saved(300, 2));
        var preview = CharacterPreview.Instance!;
        // Ten frames for eight skins. The wait is tied to the number of names, so it grows when a
        // skin is added.
        game.RunFrames(Names.Length + 2);
        Assert.True(preview.PortraitsTaken);
        Assert.False(preview.IsFilming);
        Assert.All(PlayerController.Instance!.listOfCharacterSkins, s => Assert.NotNull(s.imgPortrait));

        var window = Open(game);
        Assert.True(preview.IsFilming);
        Assert.Same(preview.previewTexture, preview.camCharacter.TargetTexture);
        // Comparing the whole filtered list also fails when a second stage skin is left showing,
        // not only when the wrong one is.
        Assert.Equal(new[] { Names[1] }, preview.stageSkins.Where(s => s.IsShown).Select(s => s.Name));
        game.Click("Character 2");
        game.RunFrames(1);
        Assert.Equal(new[] { Names[2] }, preview.stageSkins.Where(s => s.IsShown).Select(s => s.Name));

        game.Click("btnCharacterClose");
        Assert.False(preview.IsFilming);
        Assert.False(window.modal.IsShowing);
    }
}
