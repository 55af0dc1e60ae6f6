/*
 * Plays two runs on the game harness with one character already revealed in the preferences. The
 * built-in player is told to buy it in one case and to leave it in the other, and its report must
 * show the matching purchases, gems, worn skin and skin state.
 */
using Skyvane.Game.Autoplay;
using Skyvane.Game.Characters;
using Skyvane.Game.Tests.Harness;
using static Skyvane.Game.Characters.CharacterWindow;

namespace Skyvane.Game.Tests.Autoplay;

/// <summary>The built-in player with a character won: it buys it with a video's gems and wears it, or, left alone, only closes the window.</summary>
public sealed class AutoplayCharacterTests
{
    [Theory]
    [InlineData(AutoplayCharacters.Buy)]
    [InlineData(AutoplayCharacters.Leave)]
    public void A_won_character_is_bought_with_a_videos_gems_and_worn_only_when_asked(AutoplayCharacters characters)
    {
        using var game = new GameHarness(prefs =>
        {
            prefs.SetInt(CHARACTER_SKIN_UNLOCKED_TILL, 1);
            prefs.SetInt("char_city_max", (int)SkinStat.Revealed);
        });
        var player = new Autoplayer(game.World, AutoplayMode.Perfect, seed: 1, runs: 2, characters: characters);
        game.InputSource = player;
        game.RunUntil(() => player.IsDone, maxSeconds: 2 * 180f, "two level cycles");

        var runs = player.Report.Runs;
        bool buys = characters == AutoplayCharacters.Buy;
        Assert.Equal(buys ? 1 : 0, runs.Sum(r => r.SkinPurchases.Count));
        Assert.Equal(buys ? 80 : 0, runs.Sum(r => r.GemsEarned.Sum(g => g.Amount)));
        // The leaving player earns no gems and ends on 70. From the same start the buyer has 70 +
        // 80 = 150 and ends on 50, so the character takes 100.
        Assert.Equal(buys ? 50 : 70, player.Report.Gems);
        Assert.Equal(buys ? "char_city_max" : "char_town_sunny", runs[^1].Skin);
        Assert.Equal(buys ? SkinStat.Purchased : SkinStat.Revealed, player.Report.Skins.Single(s => s.Name == "char_city_max").State);
    }
}
