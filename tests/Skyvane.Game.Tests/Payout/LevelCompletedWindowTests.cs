/*
 * Drives the level-completed window from its opening to the level restart and checks amounts,
 * offers, texts, analytics and timing. Most tests call Open, which starts a scene, optionally
 * stores a best score and shows the window for a given run total; the others play a real run,
 * because they depend on what happens before the window. The window first doubles the run total,
 * and the triple offer multiplies that doubled amount again. Tests that look at analytics note the
 * number of lines before collecting, and Event and Count search only from there. Buttons pop in by
 * scaling, so clicks wait until a button has nearly reached full size.
 */
using System.Text.Json;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Payout;

/// <summary>The payout after a run: its timers, the best score, the offers and what collecting pays and reports.</summary>
public sealed class LevelCompletedWindowTests
{
    /// <summary>
    /// The balance a fresh scene holds before any payout, so paid amounts are checked as a sum: a
    /// run of 700 collected plainly gives 500 + 2 * 700 = 1,900.
    /// </summary>
    private const long StartMoney = 500;

    /// <summary>A scene waiting between runs, with the window opened for a run total as the run's end opens it.</summary>
    private static (GameHarness game, LevelCompletedWindow window) Open(long total, string? best = null)
    {
        // A null best leaves the preference unwritten, which differs from storing "0".
        var game = new GameHarness(prefs => { if (best != null) prefs.SetString(LevelCompletedWindow.LAST_BEST_SCORE, best); });
        game.RunSeconds(1.5f);
        var window = LevelCompletedWindow.Instance!;
        window.show(total);
        return (game, window);
    }

    /// <summary>
    /// Asks for the state in the hierarchy, so an object inside a hidden holder counts as hidden
    /// even if it is itself switched on.
    /// </summary>
    private static bool Showing(Engine.Scene.SceneObject o) => o.ActiveInHierarchy;

    [Fact]
    public void The_amount_doubles_at_one_and_a_half_seconds_the_offer_shows_at_three_and_no_thanks_at_five_in_real_time()
    {
        var (game, window) = Open(1000, best: "5000");
        using var _ = game;
        // Slow motion must not stretch the payout's timers.
        game.World.Clock.TimeScale = 0.25f;
        Assert.Equal("$" + Helper.FormatNumberProperly(1000), window.txtAmount.Text);

        // The waits add up from the opening and bracket each step closely: 1.4 and 1.55 s around
        // the doubling, 2.95 and 3.05 s around the offer, 4.95 and 5.05 s around no thanks. At
        // quarter speed a scaled timer would stand below 0.4 s when the doubling is checked.
        game.RunSeconds(1.4f);
        Assert.Equal(1000, window.point);
        Assert.True(window.cg2xTag.SceneObject.ActiveSelf, "the x2 tag pops in first");
        game.RunSeconds(0.15f);
        Assert.Equal(2000, window.point);

        game.RunSeconds(1.4f);
        Assert.False(Showing(window.rect2xHolder.SceneObject));
        game.RunSeconds(0.1f);
        Assert.True(Showing(window.btnCollect2x.SceneObject));
        Assert.False(Showing(window.btnCollect3x.SceneObject));

        game.RunSeconds(1.9f);
        Assert.False(Showing(window.btnNoThanks.SceneObject));
        game.RunSeconds(0.1f);
        Assert.True(Showing(window.btnNoThanks.SceneObject));
        // The label counts towards the doubled amount and the card moves as it opens, so both are
        // read once they have settled.
        game.RunSeconds(1.5f);
        Assert.Equal("$" + Helper.FormatNumberProperly(2000), window.txtAmount.Text);
        Assert.Equal(window.endPosY, window.rect.AnchoredY, 1e-3f);
    }

    [Theory]
    [InlineData("1000", 1000, false)]  // equalling the best is no new best
    [InlineData("1000", 1001, true)]
    [InlineData("0", 10, true)]
    [InlineData("not a number", 10, true)] // a damaged best counts as none instead of breaking the payout
    public void Only_a_total_above_the_best_is_a_new_best_with_its_badge_the_taller_card_and_the_triple_offer(string best, long total, bool newBest)
    {
        var (game, window) = Open(total, best);
        using var _ = game;
        // Just past the three seconds at which the offer appears, so a missing button means it was
        // not offered.
        game.RunSeconds(3.2f);

        Assert.Equal(newBest, Showing(window.rectNewBest.SceneObject));
        Assert.Equal(newBest ? LevelCompletedWindow.MAX_HEIGHT : LevelCompletedWindow.NORMAL_HEIGHT, window.rect.Height, 1e-3f);
        Assert.Equal(newBest, Showing(window.btnCollect3x.SceneObject));
        Assert.Equal(!newBest, Showing(window.btnCollect2x.SceneObject));
        // A new best is saved by the time the offer is up, without waiting for a collect;
        // otherwise the stored text stays as it was.
        Assert.Equal(newBest ? total.ToString() : best, game.Preferences.GetString(LevelCompletedWindow.LAST_BEST_SCORE));
    }

    [Theory]
    [InlineData("0", 10, null)]                          // a first best beats nothing, so no line contradicts the badge
    [InlineData("1000", 1500, "Previous best: $1.0K")]     // beside the badge, the best it beat
    [InlineData("5000", 1000, "Best score: $5.0K")]        // no new best: the best to beat
    public void The_best_score_line_names_the_previous_best_beside_a_new_one(string best, long total, string? line)
    {
        var (game, window) = Open(total, best);
        using var _ = game;
        // Long enough for the line to appear, yet before the doubling at 1.5 s, so it does not
        // depend on the final amount.
        game.RunSeconds(0.6f);
        Assert.Equal(line != null, Showing(window.txtBestScore.SceneObject));
        if (line != null) Assert.Equal(line, window.txtBestScore.Text);
    }

    [Fact]
    public void The_window_dims_the_world_lightly_and_the_way_back_fades_through_a_cover_instead_of_cutting()
    {
        // A best of 0 makes 700 a new best, which is what brings the triple offer instead of the
        // double one.
        var (game, window) = Open(700, best: "0");
        using var _ = game;
        game.RunSeconds(0.5f);
        Assert.True(Showing(window.imgBackdrop.SceneObject));
        Assert.InRange(window.imgBackdrop.Color.A, 0.2f, 0.5f);
        Assert.False(Showing(window.imgLeaveCover.SceneObject));

        game.RunUntil(() => Showing(window.btnCollect3x.SceneObject) && window.btnCollect3x.Transform.LocalScale.X > 0.9f, 5f, "the triple offer");
        game.Click("btnCollect3x");
        var video = RewardedVideoOverlay.Instance!;
        // Both conditions are needed: a countdown at zero says nothing unless the video is
        // actually on screen.
        game.RunUntil(() => video.IsShowing && video.SecondsLeft == 0f, 10f, "the video's end");
        game.Click("btnVideoClose");
        // The amount counts up to what is paid, in view, before the level resets.
        game.RunSeconds(1f);
        // The total is doubled to 1,400 first and then tripled, giving 4,200.
        Assert.Equal("$" + Helper.FormatNumberProperly(6 * 700), window.txtAmount.Text);

        // A negative time marks that the cover has not been seen opaque yet.
        float opaqueAt = -1f;
        // The condition also records: at each evaluation it notes the first moment of a fully
        // opaque cover, then reports whether the level is reset and the window closed. The cover
        // may fade again later, so checking it only afterwards would miss it.
        game.RunUntil(() =>
        {
            if (opaqueAt < 0f && window.imgLeaveCover.Color.A > 0.99f && Showing(window.imgLeaveCover.SceneObject)) opaqueAt = game.RealTime;
            return !PlayerController.Instance!.hasStarted && !window.modal.IsShowing;
        }, 2f, "the level to restart");
        Assert.True(opaqueAt > 0f, "the cover hides the reset");
        // Gives the cover time to fade out again, so that neither it nor the backdrop stays over
        // the new level.
        game.RunSeconds(0.5f);
        Assert.False(Showing(window.imgLeaveCover.SceneObject));
        Assert.False(Showing(window.imgBackdrop.SceneObject));
    }

    [Fact]
    public void The_landing_asks_for_a_new_best_before_the_window_saves_it()
    {
        // A total of 0 does not beat 300, so opening the window leaves the stored best in place
        // for the comparisons below.
        var (game, _) = Open(0, best: "300");
        using var __ = game;
        var gc = GameController.Instance!;
        gc.setPoints(300);
        Assert.False(LevelCompletedWindow.GainedBestScore());
        gc.setPoints(301);
        Assert.True(LevelCompletedWindow.GainedBestScore());
    }

    [Theory]
    [InlineData("btnNoThanks", 2, "collect", 1, "LevelCompleted")]
    [InlineData("btnCollect3x", 6, "triple", 3, "LevelCompleted3x")]
    public void Collecting_pays_the_multiple_of_the_run_total_reports_it_and_restarts_a_second_and_a_half_later(
        string button, long times, string choice, int multiplier, string context)
    {
        // The stored best selects the offer: 700 beats 0 and brings the triple button, while
        // 99,999 keeps it away.
        var (game, window) = Open(700, best: button == "btnCollect3x" ? "0" : "99999");
        using var _ = game;
        var gc = GameController.Instance!;
        // No thanks arrives last, so waiting for it leaves either button ready to click.
        game.RunUntil(() => Showing(window.btnNoThanks.SceneObject) && window.btnNoThanks.Transform.LocalScale.X > 0.9f, 7f, "no thanks");
        // Events sent before the click are left out of the searches that follow.
        int before = game.Analytics.Lines.Count;
        game.Click(button);
        if (button == "btnCollect3x")
        {
            var video = RewardedVideoOverlay.Instance!;
            game.RunUntil(() => video.IsShowing && video.SecondsLeft == 0f, 10f, "the video's end");
            game.Click("btnVideoClose");
        }
        // The restart delay runs from the moment of payment, which for the triple is the closing
        // of the video and not the first click.
        float collectedAt = game.RealTime;

        // The full sum is in the balance at once, 1,900 or 4,700, although the label is still
        // counting.
        Assert.Equal(StartMoney + times * 700, UpgradesController.Instance!.totalPoints);
        // The button is locked until the restart, so one run cannot be collected twice.
        Assert.False(window.btnNoThanks.Interactable);
        Assert.Contains(game.Audio.Played, p => p.Group == gc.coinCollectedSFX);

        var stats = Event(game, before, "skyvane_game_over_stats");
        Assert.Equal(times * 700, stats.GetProperty("coins_earned").GetInt32());
        Assert.Equal(StartMoney + times * 700, stats.GetProperty("coin_balance").GetInt32());
        Assert.Equal(choice, stats.GetProperty("choice").GetString());
        var names = new List<string>();
        foreach (var p in stats.EnumerateObject()) names.Add(p.Name);
        // The comparison covers order as well as names, so adding, renaming or moving a parameter
        // fails here.
        Assert.Equal(new[] { "distance", "coin_balance", "coins_earned", "cosmetic_id", "choice", "income_level", "jump_level", "offline_level", "flips", "status", "perfect_landing_helper_new" }, names);
        var currency = Event(game, before, "currency_transaction");
        // The value is the doubled total of 1,400 in both cases; the triple's extra shows in
        // coins_earned and not here.
        Assert.Equal(1400, currency.GetProperty("currency_value").GetInt32());
        Assert.Equal(context, currency.GetProperty("description").GetString());
        // One line on the app-events channel, one on the engine's.
        Assert.Equal(multiplier == 3 ? 2 : 0, Count(game, before, "ads_lvl_completed_3x"));

        game.RunUntil(() => !window.modal.IsShowing, 2f, "the level to restart");
        Assert.InRange(game.RealTime - collectedAt, 1.45f, 1.6f);
        Assert.True(gc.txtTapToPlay.SceneObject.ActiveSelf);
        // The same window serves the next run, so the lock has to be lifted again by the restart.
        Assert.True(window.btnNoThanks.Interactable);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_leaves_no_thanks_to_collect_the_doubled_amount()
    {
        // The high stored best keeps 400 from being a new one, so the double offer is shown.
        var (game, window) = Open(400, best: "99999");
        using var _ = game;
        game.RunUntil(() => Showing(window.btnNoThanks.SceneObject) && window.btnNoThanks.Transform.LocalScale.X > 0.9f, 7f, "no thanks");
        game.Click("btnCollect2x");
        game.RunSeconds(0.5f);
        // Closed after half a second, well before the countdown ends, so the video earns no
        // reward.
        game.Click("btnVideoClose");
        game.RunSeconds(0.5f);
        Assert.Equal(StartMoney, UpgradesController.Instance!.totalPoints);
        Assert.True(window.rect.SceneObject.ActiveSelf);

        game.Click("btnNoThanks");
        // The skipped offer costs nothing: the plain collect still pays 2 * 400 = 800.
        Assert.Equal(StartMoney + 800, UpgradesController.Instance!.totalPoints);
    }

    [Fact]
    public void The_balance_is_on_screen_while_the_window_is_up_and_while_the_payout_counts_into_it()
    {
        // Played as a whole run instead of through Open, because only a started run slides the
        // money away first.
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var player = PlayerController.Instance!;
        var window = LevelCompletedWindow.Instance!;
        var money = UpgradesPanel.Instance!.txtTotalPoints;
        // A run slides the money away with the cards; a missed marker ends one quickly.
        game.Click("btnTapToPlay");
        game.RunUntil(() => player.hasPlayerDied, 30f, "the run to end at the first marker");
        Assert.False(OnScreen(game, money), "the run hides the money");

        game.RunUntil(() => window.point > 0, 4f, "the payout to open");
        // Leaves the money time to slide back in before the checks on each frame begin.
        game.RunSeconds(0.6f);
        // Checks every frame until no thanks is ready, so even a short disappearance is caught,
        // and the frame number tells when it happened.
        for (int frame = 0; !window.btnNoThanks.SceneObject.ActiveInHierarchy || window.btnNoThanks.Transform.LocalScale.X < 0.9f; frame++)
        {
            Assert.True(OnScreen(game, money), $"the money is off screen {frame} frames into the open window");
            game.RunFrame();
        }
        game.Click("btnNoThanks");
        // The balance is already final after the click, which gives the loop the text the label
        // has to reach.
        long paid = UpgradesController.Instance!.totalPoints;
        while (money.Text != "$" + Helper.FormatNumberProperly(paid))
        {
            Assert.True(OnScreen(game, money), "the money is off screen while it counts up");
            game.RunFrame();
        }
        Assert.True(OnScreen(game, money));
    }

    private static bool OnScreen(GameHarness game, Engine.UI.Label label)
    {
        // The whole label must lie within the screen, edges included; one that is partly slid out
        // counts as off screen.
        var r = label.Rect.ScreenRect;
        return label.SceneObject.ActiveInHierarchy && r.Left >= 0f && r.Top >= 0f
            && r.Right <= game.World.Screen.Width && r.Bottom <= game.World.Screen.Height;
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_run_s_stats_credit_the_landing_help_only_when_it_made_the_landing(bool reachTheJump, bool helped)
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        // Every run after the tutorial carries the grant; only a flight can use it.
        Assert.True(player.forcedPerfectLanding);
        if (reachTheJump)
        {
            RunDriver.TapPerfectlyToTakeOff(game, player);
            game.RunUntil(() => player.hasLanded, 30f, "the touch-down");
        }
        else
        {
            game.RunUntil(() => player.hasPlayerDied, 30f, "the missed marker");
        }
        // The stats are sent on collecting, so the mark is set after the run and before the payout
        // is driven.
        int before = game.Analytics.Lines.Count;

        PayoutDriver.CollectAndRestart(game);

        Assert.Equal(helped, Event(game, before, "skyvane_game_over_stats").GetProperty("perfect_landing_helper_new").GetBoolean());
    }

    /// <summary>
    /// Returns the parameters of the first event with this name at or after the given line, and
    /// fails the test if there is none. Each line must be a JSON object with a name.
    /// </summary>
    private static JsonElement Event(GameHarness game, int from, string name)
    {
        for (int i = from; i < game.Analytics.Lines.Count; i++)
        {
            var line = JsonDocument.Parse(game.Analytics.Lines[i]).RootElement;
            if (line.GetProperty("name").GetString() == name) return line.GetProperty("parameters");
        }
        throw new Xunit.Sdk.XunitException($"No \"{name}\" event was sent.");
    }

    /// <summary>
    /// Counts matching lines across all channels, so one event reported on two channels counts as
    /// 2.
    /// </summary>
    private static int Count(GameHarness game, int from, string name)
    {
        int count = 0;
        for (int i = from; i < game.Analytics.Lines.Count; i++)
            if (JsonDocument.Parse(game.Analytics.Lines[i]).RootElement.GetProperty("name").GetString() == name) count++;
        return count;
    }
}
