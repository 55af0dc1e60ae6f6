/*
 * Checks what the player is paid for time spent away and how the payment window holds the game
 * until it is settled. Most tests write a leaving stamp into the preferences and start the game on
 * a fixed local clock, so the time away is exact; the others send focus and pause notifications to
 * a running game. The window then offers the amount, freezes the clock and pays through a plain
 * collect or a video that doubles it.
 */
using System.Globalization;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.OfflineEarning;

public sealed class OfflineEarningTests
{
    /// <summary>
    /// A fixed local time for the game's clock, so results do not depend on when the tests run.
    /// </summary>
    private static readonly DateTime Start = new(2026, 1, 1, 12, 0, 0);

    /// <summary>A start after being away that long (the stamp is written as a leaving game writes it), past the loading cover.</summary>
    private static GameHarness startAfter(TimeSpan away, int offlineLevel = 0) =>
        new GameHarness(prefs =>
        {
            // The stamp is the tick count as invariant text. A negative time away puts it after
            // Start, which is how the clock set back is made.
            prefs.SetString(OfflineEarningWindow.OFFLINE_TIME, (Start - away).Ticks.ToString(CultureInfo.InvariantCulture));
            prefs.SetInt(UpgradesController.U_OFFLINE_EARNING_LEVEL, offlineLevel);
        }, localTime: Start).RunSeconds(2f);

    private static OfflineEarningWindow window => GameController.Instance!.offlineEarningWindow;

    /// <summary>
    /// The lower limit of 0.08 hours is 288 seconds, so 287 and 289 lie on either side of it. 289
    /// seconds at 8 a minute make 38.5, cut to 38, and 12 hours make 720 × 8 = 5,760.
    /// </summary>
    [Theory]
    [InlineData(287.0, 0L)]            // just short of 0.08 h
    [InlineData(289.0, 38L)]           // 289 s at 8 a minute
    [InlineData(3600.0, 480L)]
    [InlineData(12 * 3600.0, 5760L)]
    [InlineData(20 * 3600.0, 5760L)]   // only 12 hours count
    [InlineData(-3600.0, 0L)]          // the clock was set back while away
    public void The_time_away_pays_at_the_offline_rate_between_the_hour_limits(double seconds, long paid)
    {
        using var game = startAfter(TimeSpan.FromSeconds(seconds));
        Assert.Equal(paid, window.point);
        Assert.Equal(paid > 0, window.isShowing);
        // The game stands still only while there is something to collect; with no payment the
        // clock must keep running.
        Assert.Equal(paid > 0 ? 0f : 1f, game.World.Clock.TimeScale);
        if (paid > 0) Assert.Equal("$" + Skyvane.Game.Presentation.Helper.FormatNumberProperly(paid), window.txtAmount.Text);
    }

    [Fact]
    public void The_first_start_pays_nothing_and_leaving_stamps_the_local_time()
    {
        using var game = new GameHarness().RunSeconds(1f);
        Assert.False(window.isShowing);
        game.World.NotifyFocus(false);
        Assert.Equal(game.LocalClock.Now.Ticks.ToString(CultureInfo.InvariantCulture), game.Preferences.GetString(OfflineEarningWindow.OFFLINE_TIME, "0"));
    }

    [Fact]
    public void A_short_payment_is_raised_to_ten_and_two_return_notifications_in_a_row_pay_once()
    {
        using var game = new GameHarness().RunSeconds(1f);
        // 0.01 hours is 36 seconds, so the 60 seconds away pass the limit. They earn 8 at the base
        // rate, which is raised to the minimum of 10.
        OfflineEarningWindow.MIN_HOUR_LIMIT = 0.01f;
        game.World.NotifyFocus(false);
        game.LocalClock.Advance(TimeSpan.FromSeconds(60));
        // Focus and resume arrive together when the game comes back.
        game.World.NotifyFocus(true);
        // The second notification finds the absence already counted, so the amount stays at 10.
        game.World.NotifyPause(false);
        Assert.Equal(10L, window.point);
    }

    [Fact]
    public void Collecting_pays_once_unfreezes_the_game_and_lets_the_run_start()
    {
        using var game = startAfter(TimeSpan.FromHours(1));
        var upgrades = UpgradesController.Instance!;
        long before = upgrades.totalPoints;
        game.Click("btnTapToPlay");
        Assert.False(PlayerController.Instance!.hasStarted);

        game.Click("btnOfflineCollect");
        Assert.Equal(before + 480, upgrades.totalPoints);
        // The amount is cleared and the button disabled as soon as the money is paid, while the
        // window is still up, so another press has nothing to collect.
        Assert.Equal(0L, window.point);
        Assert.False(window.btnCollect.Interactable);
        // The window closes while the time scale is 0, so its closing cannot depend on scaled
        // time. The game is still frozen after 1.4 seconds and runs again by 1.9.
        game.RunSeconds(1.4f);
        Assert.Equal(0f, game.World.Clock.TimeScale);
        game.RunSeconds(0.5f);
        Assert.False(window.isShowing);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.Contains(game.Analytics.Lines, l => l.Contains("offline_earnings_collected") && l.Contains("\"amount\":480") && l.Contains("\"choice\":\"collect\""));

        game.Click("btnTapToPlay");
        Assert.True(PlayerController.Instance.hasStarted);
    }

    [Fact]
    public void The_cards_follow_the_collected_money_without_waiting_for_a_run()
    {
        // 500 + two hours at 8 a minute: the first jump level (1,000) comes in reach, the first speed level (2,000) does not.
        using var game = startAfter(TimeSpan.FromHours(2));
        var upgrades = UpgradesPanel.Instance!;
        Assert.False(upgrades.btnJumpForce.Interactable);
        game.Click("btnOfflineCollect");
        // No time is run after the click, so the cards must follow the money at once: 500 + 960 =
        // 1,460 covers 1,000 but not 2,000.
        Assert.True(upgrades.btnJumpForce.Interactable);
        Assert.False(upgrades.btnJumpForce.GetComponent<UpgradeCardLook>()!.veil.ActiveSelf);
        Assert.False(upgrades.btnFlipPoint.Interactable);
    }

    [Fact]
    public void The_video_doubles_the_payment_and_reports_the_doubled_amount_and_the_undoubled_currency_change()
    {
        using var game = startAfter(TimeSpan.FromHours(1));
        var upgrades = UpgradesController.Instance!;
        long before = upgrades.totalPoints;
        game.Click("btnOfflineCollect2x");
        game.RunSeconds(5.2f).Click("btnVideoClose");
        // Twice the 480 for one hour. The collected event reports the doubled 960, while the
        // currency change keeps 480.
        Assert.Equal(before + 960, upgrades.totalPoints);
        Assert.Contains(game.Analytics.Lines, l => l.Contains("offline_earnings_collected") && l.Contains("\"amount\":960") && l.Contains("\"choice\":\"double\""));
        Assert.Contains(game.Analytics.Lines, l => l.Contains("OfflineEarning2x") && l.Contains("480"));
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_leaves_the_window_up()
    {
        using var game = startAfter(TimeSpan.FromHours(1));
        long before = UpgradesController.Instance!.totalPoints;
        game.Click("btnOfflineCollect2x");
        game.RunSeconds(1f).Click("btnVideoClose");
        Assert.Equal(before, UpgradesController.Instance.totalPoints);
        Assert.True(window.isShowing);
        Assert.True(window.btnCollect.Interactable);
        // The amount is kept after the early close, so the player can still collect it or try the
        // video again.
        Assert.Equal(480L, window.point);
    }
}
