/*
 * Plays the reward wheel in a running game and checks the draw, the resting angle, the payout and
 * the buttons around them. A test seeds a save, starts a harness with WheelDriver.Game, opens the
 * wheel, then spins it, turns the disc by hand or passes a chosen prize to showResult. Windows and
 * controllers are reached through static Instance members, so the harness has to be built first.
 * Balances are compared before and after an alert is closed to tell a prize announced from a prize
 * paid.
 */
using System.Numerics;
using Skyvane.Engine.UI;
using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Objectives;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;
using Result = Skyvane.Game.Objectives.SpinWheelWindow.Result;

namespace Skyvane.Game.Tests.Wheel;

/// <summary>The reward wheel: the prize drawn before the turn, the turn resting on it, and each prize paid where it belongs.</summary>
public sealed class SpinWheelTests
{
    /// <summary>
    /// Builds the callback that writes a save into the harness's preference store. The speed
    /// argument goes to u_flip_point, the level read back by GetFlipPointLevel.
    /// </summary>
    private static Action<Engine.Storage.MemoryPreferenceStore> Levels(int jump, int speed, int gems = CharacterWindow.INITIAL_GEMS) => prefs =>
    {
        prefs.SetInt("u_force_level", jump);
        prefs.SetInt("u_flip_point", speed);
        prefs.SetInt(CharacterWindow.TOTAL_GEMS, gems);
    };

    /// <summary>The prize whose icon stands nearest the pointer on the screen.</summary>
    private static Result UnderPointer(GameHarness game, SpinWheelWindow wheel)
    {
        Assert.True(game.World.UI.TryGetScreenCenter("Pointer Tip", out var pointer));
        var nearest = Result.PerfectLanding;
        float best = float.MaxValue;
        for (int k = 0; k < SpinWheelWindow.SEGMENT_COUNT; k++)
        {
            // Works from screen positions without segmentAt, so it can confirm the angle
            // arithmetic against what is drawn. Icons are found by enum name, so Result has to run
            // from 0 to SEGMENT_COUNT - 1.
            var icon = (RectTransform)wheel.rectInnerWheel.Find("Prize " + (Result)k)!;
            float distance = Vector2.Distance(icon.ScreenCenter, pointer);
            if (distance < best) (best, nearest) = (distance, (Result)k);
        }
        return nearest;
    }

    [Fact]
    public void Spins_draw_their_prize_before_the_disc_moves_and_it_comes_to_rest_with_that_segment_under_the_pointer()
    {
        // Enough gems for a character and not too many, so every prize can come up.
        using var game = WheelDriver.Game(Levels(2, 2, gems: 120), seed: 7);
        var seen = new HashSet<Result>();
        for (int opening = 0; opening < 40 && seen.Count < SpinWheelWindow.SEGMENT_COUNT; opening++)
        {
            var wheel = WheelDriver.Open(game, fromObjectives: false);
            var result = WheelDriver.Spin(game);
            Assert.Equal(result, SpinWheelWindow.segmentAt(wheel.discAngle));
            Assert.Equal(result, UnderPointer(game, wheel));
            // The offset from the segment's own angle is the jitter, -20 to 19. Nothing is wrapped
            // here, so discAngle has to lie in the same turn as restingAngle: an offset of 5 must
            // come out as 5, not 365.
            float off = wheel.discAngle - SpinWheelWindow.restingAngle(result, 0);
            Assert.InRange(off, -20f, 19f);
            seen.Add(result);
            // A prize may come without an alert, so closing one is conditional. The wheel is
            // closed in either case, ready for the next pass to open it.
            if (AlertWindow.IsShowing) WheelDriver.CloseAlert(game);
            WheelDriver.Close(game);
        }
        Assert.Equal(SpinWheelWindow.SEGMENT_COUNT, seen.Count);
    }

    /// <summary>
    /// The jitters are both ends and the middle of the range a real spin may rest in. The disc is
    /// turned by hand, so a failure here points at the layout or the angle formulas, not the
    /// animation.
    /// </summary>
    [Theory]
    [InlineData(-20)]
    [InlineData(0)]
    [InlineData(19)]
    public void Every_segment_drawn_on_the_disc_rests_under_the_pointer_at_its_resting_angle(int jitter)
    {
        using var game = WheelDriver.Game();
        var wheel = WheelDriver.Open(game, fromObjectives: false);
        for (int k = 0; k < SpinWheelWindow.SEGMENT_COUNT; k++)
        {
            float angle = SpinWheelWindow.restingAngle((Result)k, jitter);
            wheel.rectInnerWheel.LocalEulerAngles = new Vector3(0f, 0f, angle);
            Assert.Equal((Result)k, SpinWheelWindow.segmentAt(angle));
            Assert.Equal((Result)k, UnderPointer(game, wheel));
        }
    }

    /// <summary>
    /// The price used is that of the level above the current one: level 7 reads entry 8. At 50
    /// there is no next entry, so 50 itself is used, and a saved 60 is held to it too.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 8)]
    [InlineData(50, 50)]
    [InlineData(60, 50)]
    public void The_small_prize_is_half_the_next_jump_force_price_and_the_big_one_twice_that(int level, int priced)
    {
        using var game = WheelDriver.Game(Levels(level, 0));
        var levels = UpgradesController.Instance!.jumpForceUpgrade.levels;
        // An odd price shows the halving truncates.
        levels[priced] = levels[priced] with { cost = 301 };
        // The price is changed before the wheel opens. 301 / 2 truncates to 150, and the big prize
        // doubles that result to 300 instead of paying the full 301.
        var wheel = WheelDriver.Open(game, fromObjectives: false);
        Assert.Equal(150, wheel.smallAmount);
        Assert.Equal("$150", wheel.txtSmallAmount.Text);
        Assert.Equal("$150", wheel.txtSmallAmount2.Text);
        Assert.Equal("$300", wheel.txtbigAmount.Text);
    }

    /// <summary>
    /// The alert counts levels from one, the save from zero: speed going from 2 to 3 reads "Level 3
    /// to 4". The second row is a tie, which goes to jump. A null top leaves the speed table uncut.
    /// </summary>
    public static TheoryData<int, int, int?, string?, int, int> LevelUpCases => new()
    {
        // jump, speed, speed table's top level, the alert's numbers, jump and speed after
        { 3, 2, null, "Level 3 to 4", 3, 3 },
        { 2, 2, null, "Level 3 to 4", 3, 2 },
        { 2, 5, null, "Level 3 to 4", 3, 5 },
        // The lower track is at its top: the other one takes the level.
        { 8, 4, 4, "Level 9 to 10", 9, 4 },
        // Both at their tops: nothing is raised.
        { 50, 4, 4, null, 50, 4 },
    };

    [Theory]
    [MemberData(nameof(LevelUpCases))]
    public void The_level_prize_raises_the_lower_upgrade_for_free_and_never_past_its_table(int jump, int speed, int? speedTop, string? numbers, int jumpAfter, int speedAfter)
    {
        using var game = WheelDriver.Game(Levels(jump, speed));
        var upgrades = UpgradesController.Instance!;
        // Keeps indexes 0 to top, so a top of 4 leaves five entries and makes level 4 the highest
        // that can be reached.
        if (speedTop is { } top) upgrades.flipPointUpgrade.levels.RemoveRange(top + 1, upgrades.flipPointUpgrade.levels.Count - top - 1);
        long money = upgrades.totalPoints;
        var wheel = WheelDriver.Open(game, fromObjectives: false);
        wheel.showResult(Result.LevelUp);
        game.RunFrames(2);

        Assert.Equal(jumpAfter, UpgradesController.GetForceLevel());
        Assert.Equal(speedAfter, UpgradesController.GetFlipPointLevel());
        // Unchanged points prove the level was given, not bought. The alert read next appears even
        // when nothing could be raised.
        Assert.Equal(money, upgrades.totalPoints);
        string message = AlertWindow.Instance!.txtMsg.Text;
        if (numbers == null) Assert.Equal(Helper.GetLocal("game.UIMaxLevels"), message);
        else Assert.Contains(numbers, message);
    }

    /// <summary>
    /// The second value is how many small amounts the prize is worth, so the big one expects twice
    /// wheel.smallAmount in the alert, the balance and the event.
    /// </summary>
    [Theory]
    [InlineData(Result.SmallAmount, 1)]
    [InlineData(Result.SmallAmount2, 1)]
    [InlineData(Result.BigAmount, 2)]
    public void Money_is_credited_once_its_alert_is_closed(Result prize, int smalls)
    {
        using var game = WheelDriver.Game(Levels(4, 0));
        var upgrades = UpgradesController.Instance!;
        var wheel = WheelDriver.Open(game, fromObjectives: false);
        long before = upgrades.totalPoints;
        // No payout here equals -1, so the later comparison fails if PrizePaid is never raised.
        long paid = -1;
        wheel.PrizePaid += (_, amount) => paid = amount;
        wheel.showResult(prize);
        game.RunFrames(30);
        Assert.Equal(before, upgrades.totalPoints);
        Assert.Contains("$" + Helper.FormatNumberProperly(smalls * wheel.smallAmount), AlertWindow.Instance!.txtMsg.Text);

        WheelDriver.CloseAlert(game);
        Assert.Equal(before + smalls * wheel.smallAmount, upgrades.totalPoints);
        Assert.Equal(smalls * wheel.smallAmount, paid);
        Assert.Contains(game.Analytics.Lines, line => line.Contains("\"spin_wheel\"") && line.Contains($"\"outcome\":\"{prize}\""));
    }

    [Fact]
    public void Gems_are_credited_once_their_alert_is_closed_and_the_perfect_landing_is_granted_to_the_next_run()
    {
        using var game = WheelDriver.Game(Levels(4, 0, gems: 30));
        var wheel = WheelDriver.Open(game, fromObjectives: false);
        wheel.showResult(Result.Gem);
        game.RunFrames(30);
        // Still 30 while the alert is up, then 130 after it closes: the prize is worth 100 gems.
        Assert.Equal(30, CharacterWindow.GetTotalGems());
        WheelDriver.CloseAlert(game);
        Assert.Equal(130, CharacterWindow.GetTotalGems());

        var player = PlayerController.Instance!;
        // Both flags start at the opposite of what is expected, so the assertions show that
        // showResult wrote them. No frames run in between: the grant is made inside the call,
        // without waiting for an alert to close.
        player.forcedPerfectLanding = false;
        player.forcedPerfectLandingActivated = true;
        wheel.showResult(Result.PerfectLanding);
        Assert.True(player.forcedPerfectLanding);
        Assert.False(player.forcedPerfectLandingActivated);
    }

    [Fact]
    public void A_full_meter_spins_once_more_for_a_video_then_close_is_the_only_way_on_and_it_returns_to_the_objectives()
    {
        using var game = WheelDriver.Game(prefs =>
        {
            Levels(4, 0, gems: 120)(prefs);
            prefs.SetInt(MultiObjectiveWindow.SPIN_WHEEL_PROGRESS, MultiObjectiveWindow.SPIN_WHEEEL_MAX);
        }, seed: 3);
        var objectives = MultiObjectiveWindow.Instance!;
        MultiObjectiveWindow.Show();
        game.RunUntil(() => !objectives.isOpening, 2f, "the objectives screen");
        game.Click(objectives.btnSpin);
        var wheel = SpinWheelWindow.Instance!;
        game.RunUntil(() => wheel.btnSpin.Interactable, 1f, "the wheel");
        Assert.True(wheel.showObjWindowWhenClosed);
        // Before the first spin there is no button to leave by and none to repeat with; both
        // appear once the prize has been paid.
        Assert.False(wheel.btnClose.SceneObject.ActiveSelf);
        Assert.False(wheel.btnSpinAgain.SceneObject.ActiveSelf);

        var first = WheelDriver.Spin(game);
        if (AlertWindow.IsShowing) WheelDriver.CloseAlert(game);
        Assert.True(wheel.btnClose.SceneObject.ActiveSelf && wheel.btnClose.Interactable);
        Assert.False(wheel.btnSpin.SceneObject.ActiveSelf);
        Assert.True(wheel.btnSpinAgain.SceneObject.ActiveSelf && wheel.btnSpinAgain.Interactable);

        game.Click("btnSpinAgain");
        var video = RewardedVideoOverlay.Instance!;
        Assert.True(video.IsShowing);
        // The video comes first: the disc stays still until the overlay is closed after its
        // countdown.
        Assert.False(wheel.isSpinning);
        game.RunUntil(() => video.SecondsLeft <= 0f, 40f, "the end of the video").Click("btnVideoClose");
        Assert.True(wheel.isSpinning);
        // The prize is drawn as the turn starts, so it can be read while the disc still moves.
        // WheelDriver.Spin does not suit btnSpinAgain, since it expects its click to start the
        // turn, and this one opens the video.
        var second = wheel.currentResult;
        WheelDriver.WaitForPrize(game);
        // The same opening never grants two perfect landings.
        Assert.False(first == Result.PerfectLanding && second == Result.PerfectLanding);
        if (AlertWindow.IsShowing) WheelDriver.CloseAlert(game);
        // The button stays in view but cannot be pressed: the extra spin is offered once per
        // opening.
        Assert.True(wheel.btnSpinAgain.SceneObject.ActiveSelf);
        Assert.False(wheel.btnSpinAgain.Interactable);

        WheelDriver.Close(game);
        game.RunUntil(() => !objectives.isOpening, 2f, "the objectives screen again");
        Assert.True(objectives.modalWindow.IsShowing);
        // It is back for real: its close button takes a finger.
        game.Click(objectives.btnClose).RunSeconds(1f);
        Assert.False(objectives.modalWindow.IsVisible);
        Assert.Contains(game.Analytics.Lines, line => line.Contains("ads_spin_wheel_again"));
    }

    [Fact]
    public void Each_segment_the_pointer_passes_ticks_once_with_a_selection_haptic_at_a_pitch_falling_from_high_to_normal()
    {
        using var game = WheelDriver.Game(Levels(2, 2, gems: 120));
        // Calls are recorded as text such as "ios SelectionChange", so the device has to be iOS
        // for the counts below to match.
        var haptics = new Player.HapticVibrationTests.RecordingHaptics();
        HapticVibration.Backend = haptics;
        game.Device.IsIos = true;
        var wheel = WheelDriver.Open(game, fromObjectives: false);
        game.Audio.Clear();
        int passed = 0;
        var last = SpinWheelWindow.segmentAt(wheel.discAngle);
        wheel.SpinStarted += _ => game.Audio.Clear();
        game.Click("btnSpinIt");
        // The wait's condition doubles as a sampler: whenever it is checked, a changed segment
        // counts as one pass, even if the disc swept over two.
        game.RunUntil(() =>
        {
            var now = SpinWheelWindow.segmentAt(wheel.discAngle);
            if (now != last) passed++;
            last = now;
            return !wheel.isSpinning;
        }, SpinWheelWindow.LONGEST_SPIN_SECONDS + 2f, "the prize");

        var ticks = game.Audio.Played.Where(p => p.Group == GameController.Instance!.spinWheelSFX).Select(p => p.Pitch).ToList();
        // About seventeen turns of six segments; a frame that sweeps two segments ticks once.
        Assert.InRange(ticks.Count, Math.Max(95, passed - 25), passed + 1);
        Assert.True(ticks[0] > 1.7f && ticks[^1] < 1.1f && ticks[^1] >= 1f, $"pitches {ticks[0]} to {ticks[^1]}");
        Assert.Equal(ticks.Count, haptics.Calls.Count(c => c == "ios SelectionChange"));
        Assert.Equal(1, haptics.Calls.Count(c => c == "ios Success"));
    }
}
