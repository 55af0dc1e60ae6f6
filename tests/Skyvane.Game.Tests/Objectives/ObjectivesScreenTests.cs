/*
 * Boots a full game per test, feeds it runs, and reads the outcome from the objectives window, the
 * alert, the stored preferences and the player's money. The quick path is JudgeRun, which fills
 * the window's run record and calls its completion check directly, while one test plays a real run
 * up to the payout. Saved progress is set up through the preference keys a test hands to Boot, so
 * those key names are part of what is checked. Windows and controllers are reached through static
 * instances, so after a second Boot the same expressions are meant to read the second game.
 */
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Objectives;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;
using static Skyvane.Game.Tests.Objectives.ObjectivesGame;

namespace Skyvane.Game.Tests.Objectives;

/// <summary>The objectives screen through a player's runs: the check after each, the alert, the rows, claims and the meter.</summary>
public sealed class ObjectivesScreenTests
{
    /// <summary>
    /// The whole loop in one pass: landing, alert, objectives screen, claim. The steps depend on
    /// each other, since the alert's button is what opens the screen and the claim is only pressed
    /// there.
    /// </summary>
    [Fact]
    public void A_perfect_run_completes_objectives_at_the_payout_whose_alert_opens_the_screen_where_a_claim_pays_and_hands_out_the_next()
    {
        using var game = Boot();
        var window = Window;
        // The counter holds the highest objective number handed out so far. With slots at 0, 1 and
        // 2 it is 2, so the first claim takes it to 3 and slot 0 receives objective 3.
        Assert.Equal(2, MultiObjectiveWindow.CurrentOneRunObjectiveCounter);
        Assert.Equal([0, 1, 2], window.oneRunObjectiveBlocks.Select(b => b.currentObjectiveNumber));

        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunUntil(() => AlertWindow.IsShowing, 20f, "the completed alert");

        // Objectives 0 to 2: a perfect landing, three perfect taps, two flips or more and a landing.
        var completed = window.oneRunObjectiveBlocks.Where(b => b.isCompleted).ToList();
        // The perfect taps do not fix how many flips the run makes, so the expected count comes
        // from the run record: one flip leaves objective 2 open and gives 2 completions, two flips
        // give 3.
        Assert.Equal(window.runRecord.flipCount >= 2 ? 3 : 2, completed.Count);
        Assert.Equal(completed.Count, Badge);
        var alert = AlertWindow.Instance!;
        Assert.Equal("Make a perfect landing.", alert.txtMsg.Text);
        Assert.Equal("Objective completed!", alert.txtTitle.Text);
        Assert.True(alert.txtMsg.Strikethrough);
        // Completion is stored under the slot's key before any claim, which is how a reward left
        // unclaimed can be restored at the next start.
        Assert.Equal(1, game.Preferences.GetInt("obj_stat_0", 0));

        game.RunSeconds(0.5f).Click(alert.btn).RunSeconds(1f);
        Assert.True(window.modalWindow.IsShowing, "closing the alert opens the objectives screen");
        Assert.True(window.modal.SceneObject.ActiveSelf, "the one-run section is highlighted");

        // The payout waits behind the screen, so only the claim moves the money.
        long before = UpgradesController.Instance!.totalPoints;
        var first = window.oneRunObjectiveBlocks[0];
        // The reward must be read before the click, because the claim reuses this same block for
        // objective 3 and its amount would then belong to another objective.
        long reward = first.currencyAmount;
        game.Click(first.btnClaim).RunSeconds(1f);
        Assert.Equal(before + reward, UpgradesController.Instance.totalPoints);
        Assert.Equal(3, first.currentObjectiveNumber);
        // The default of -1 keeps a missing key from passing as a stored number. The counter and
        // the slot's own number are saved separately, and both must move to 3.
        Assert.Equal(3, game.Preferences.GetInt("oroc", -1));
        Assert.Equal(3, game.Preferences.GetInt("obj_num_0", -1));
        // Each claim moves the wheel meter one step, here from 0 to 1; it is full at 3.
        Assert.Equal(1, window.spinWheelProgress);
        Assert.Equal(completed.Count - 1, Badge);
        Assert.False(window.modal.SceneObject.ActiveSelf, "a claim lowers the highlight");
    }

    /// <summary>
    /// Slot order decides which objective the alert names when several finish together, and only
    /// one-run objectives raise the completed alert.
    /// </summary>
    [Fact]
    public void Two_completions_in_one_run_name_the_first_slot_and_a_progressive_one_alone_raises_no_alert()
    {
        using var game = Boot();
        var window = Window;
        // Meets objectives 0 and 1, while a flip count of zero leaves objective 2 open, hence a
        // badge of 2. The progressive counters stay short of their targets: 3 of 30 perfect taps
        // and 1 of 5 runs.
        JudgeRun(r => { r.successfullyLanded = r.perfectlyLanded = true; r.perfectTapsCount = 3; });
        Assert.True(AlertWindow.IsShowing);
        Assert.Equal(window.oneRunObjectiveBlocks[0].txtInstruction.Text, AlertWindow.Instance!.txtMsg.Text);
        Assert.Equal(2, Badge);
        Assert.True(window.hasJustCompletedOneRunObjective);
        Assert.False(window.hasJustCompletedProgObjective);

        using var other = Boot(p => p.SetInt("prog_obj_val_0", 4));
        // An untouched record still counts as a finished run, so the stored 4 becomes 5 and meets
        // the target without completing a one-run objective.
        JudgeRun(r => { });
        var runs = Window.progObjectiveBlocks.Single(b => b.counter == 0);
        Assert.True(runs.isCompleted, "the fifth finished run completes the run counter");
        Assert.False(AlertWindow.IsShowing);
        // A completed progressive row moves to the top of its list, so it has to be the parent's
        // first child.
        Assert.Same(runs.rect, runs.rect.ParentRect!.GetChild(0));
    }

    [Fact]
    public void An_unclaimed_reward_brings_the_claim_alert_after_the_next_run_even_when_nothing_new_is_completed()
    {
        // A stored status of 1 restores slot 1 as completed but unclaimed, so the alert below
        // comes from the waiting reward and not from the empty run.
        using var game = Boot(p => p.SetInt("obj_stat_1", 1));
        Assert.True(Window.oneRunObjectiveBlocks[1].isCompleted);
        JudgeRun(r => { });
        Assert.Equal("Your rewards are ready. Claim them!", AlertWindow.Instance!.txtMsg.Text);
        // The strike-through belongs to the text of a finished objective; the reminder to claim
        // has none, which tells the two alerts apart.
        Assert.False(AlertWindow.Instance.txtMsg.Strikethrough);
    }

    /// <summary>
    /// The size of the angle decides the head and its sign the back: -150 is both, 150 only the
    /// head, -40 only the back. The last row repeats -150 with a perfect landing, where neither
    /// flag may be set.
    /// </summary>
    [Theory]
    [InlineData(SuccessType.Failed, -150f, true, true)]
    [InlineData(SuccessType.Failed, 150f, true, false)]
    [InlineData(SuccessType.Failed, -40f, false, true)]
    [InlineData(SuccessType.Perfect, -150f, false, false)]
    public void A_crash_beyond_130_degrees_is_on_the_head_and_one_below_zero_on_the_back(SuccessType type, float angle, bool head, bool back)
    {
        using var game = Boot();
        EventListeners.OnRunEnded(type, angle);
        Assert.Equal((head, back), (Window.runRecord.headLanded, Window.runRecord.backLanded));
        Assert.Equal(type != SuccessType.Failed, Window.runRecord.successfullyLanded);
    }

    [Fact]
    public void The_level_reset_clears_the_run_record_after_the_points_it_reports()
    {
        using var game = Boot();
        EventListeners.OnActionMarkerSucceeded(SuccessType.Great);
        EventListeners.OnPointsEarned(700);
        // Checked before the restart so that the zeros below prove a reset, not events that never
        // reached the record.
        Assert.Equal((1, 700L), (Window.runRecord.greatTapsCount, Window.runRecord.pointsEarned));
        GameController.Instance!.restartLevel();
        Assert.Equal((0, 0L), (Window.runRecord.greatTapsCount, Window.runRecord.pointsEarned));
    }

    [Fact]
    public void Progressive_counters_and_a_full_meter_survive_a_restart()
    {
        // Declared outside the block because they carry the counters out of the first game, which
        // is disposed before the second one starts with them.
        int perfectTaps, flips;
        using (var game = Boot(p => p.SetInt("spin_wheel", 3)))
        {
            JudgeRun(r => { r.perfectTapsCount = 4; r.flipCount = 3; r.successfullyLanded = true; });
            perfectTaps = game.Preferences.GetInt("prog_obj_val_1", 0);
            flips = game.Preferences.GetInt("prog_obj_val_2", 0);
            Assert.Equal((4, 3), (perfectTaps, flips));
        }
        using var restarted = Boot(p =>
        {
            p.SetInt("prog_obj_val_1", perfectTaps);
            p.SetInt("prog_obj_val_2", flips);
            p.SetInt("spin_wheel", 3);
        });
        var row = Window.progObjectiveBlocks.Single(b => b.counter == 1);
        Assert.Equal("4/30", row.txtProgress!.Text);
        // The bar takes the fraction 4/30, about 0.133, so it is compared with a small tolerance
        // for float rounding.
        Assert.Equal(4f / 30f, row.imgProgress!.FillAmount, 1e-5f);
        // A spin the player earned is not lost to closing the game.
        Assert.Equal(3, Window.spinWheelProgress);
        Open(restarted);
        Assert.True(Window.btnSpin.Interactable);
        Assert.Equal("Reward wheel (3/3)", Window.txtSpinWheel.Text);
    }

    [Fact]
    public void A_claimed_progressive_row_goes_for_good_and_a_counter_at_its_target_shows_completed_at_start()
    {
        // The counter is already at its target of 5 and no run is judged, so the start itself has
        // to mark the row completed.
        using var game = Boot(p => p.SetInt("prog_obj_val_0", 5));
        var runs = Window.progObjectiveBlocks.Single(b => b.counter == 0);
        Assert.True(runs.isCompleted);
        Assert.True(runs.btnClaim.Interactable);
        Open(game);
        long before = UpgradesController.Instance!.totalPoints;
        game.Click(runs.btnClaim).RunSeconds(1.5f);
        Assert.Equal(before + runs.currencyAmount, UpgradesController.Instance.totalPoints);
        // -1 marks a counter as claimed for good, and a start that finds it builds no row. Reading
        // with a default of 0 shows that -1 was really stored.
        Assert.Equal(-1, game.Preferences.GetInt("prog_obj_val_0", 0));
        Assert.DoesNotContain(runs, Window.progObjectiveBlocks);
        Assert.True(runs.IsDestroyed);

        using var restarted = Boot(p => p.SetInt("prog_obj_val_0", -1));
        Assert.DoesNotContain(Window.progObjectiveBlocks, b => b.counter == 0);
    }

    [Fact]
    public void A_second_press_while_the_row_hides_pays_nothing_more()
    {
        using var game = Boot(p => p.SetInt("obj_stat_0", 1));
        Open(game);
        var row = Window.oneRunObjectiveBlocks[0];
        long reward = row.currencyAmount;
        long before = UpgradesController.Instance!.totalPoints;
        // Both presses come before the wait in which the row is replaced, so the second meets a
        // row already claimed. One reward and one meter step must be all that results.
        game.Click(row.btnClaim).Click(row.btnClaim).RunSeconds(1f);
        Assert.Equal(before + reward, UpgradesController.Instance.totalPoints);
        Assert.Equal(1, Window.spinWheelProgress);
    }

    [Fact]
    public void Slots_past_the_end_of_the_list_stay_hidden_and_the_last_claim_shows_the_all_done_sign()
    {
        // Objectives count from 0, so 23 is the last of 24. The slots get 23, 24 and 25, of which
        // only the first exists, and the counter is 25 to match the highest number handed out.
        int last = 23;
        using var game = Boot(p =>
        {
            p.SetInt("oroc", last + 2);
            p.SetInt("obj_num_0", last);
            p.SetInt("obj_stat_0", 1);
            p.SetInt("obj_num_1", last + 1);
            p.SetInt("obj_num_2", last + 2);
        });
        var rows = Window.oneRunObjectiveBlocks;
        // Ties the literal above to the real list: if objectives are added or removed, this fails
        // first and shows that the number has to change.
        Assert.Equal(last + 1, Window.oneRunObjectiveList.objectives.Count);
        Assert.Equal([false, true, true], rows.Select(r => r.isHidden));
        Assert.False(Window.oneRunAllCompleted.ActiveSelf);
        Open(game);
        game.Click(rows[0].btnClaim).RunSeconds(1f);
        Assert.All(rows, r => Assert.True(r.isHidden));
        Assert.True(Window.oneRunAllCompleted.ActiveSelf);
        Assert.False(Window.rectObjMsg.SceneObject.ActiveSelf, "the bubble has nothing left to name");
    }

    [Fact]
    public void No_objective_completes_before_the_tutorial_is_done_and_the_button_stays_away()
    {
        using var game = Boot(tutorialCompleted: false);
        // The same landing and enough perfect taps complete two objectives for a player past the
        // tutorial, so only the tutorial flag can hold them back here.
        JudgeRun(r => { r.successfullyLanded = r.perfectlyLanded = true; r.perfectTapsCount = 5; });
        Assert.DoesNotContain(Window.oneRunObjectiveBlocks, b => b.isCompleted);
        Assert.False(AlertWindow.IsShowing);
        Assert.False(Window.rectBtnObjectiveHolder.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_button_flies_in_with_the_upgrade_cards_and_a_run_cannot_start_while_the_screen_opens()
    {
        // Marks the okay-taps explanation as already seen. Otherwise closing the objectives screen
        // for the first time would bring it up before the play button is pressed again.
        using var game = Boot(p => p.SetInt(OkayTapsWindow.OPENED_BEFORE, 1));
        var holder = Window.rectBtnObjectiveHolder;
        Assert.True(holder.SceneObject.ActiveSelf);
        Assert.Equal(MultiObjectiveWindow.BUTTON_SHOWN_X, holder.AnchoredX, 1e-3f);
        Assert.True(Window.rectObjMsg.SceneObject.ActiveSelf);
        Assert.Equal(Window.oneRunObjectiveBlocks[0].txtInstruction.Text, Window.txtObjMsg.Text);

        MultiObjectiveWindow.Show();
        Assert.True(Window.isOpening);
        GameController.Instance!.btnTapToPlay.Click();
        // Two frames keep the check within the opening, while isOpening still holds; the flag
        // drops during the 0.3 seconds that follow.
        game.RunFrames(2);
        Assert.False(PlayerController.Instance!.hasStarted);
        game.RunSeconds(0.3f);
        Assert.False(Window.isOpening);
        game.PressKey(Engine.Input.Key.Escape).RunSeconds(1f);
        Assert.False(Window.modalWindow.IsShowing);

        game.Click("btnTapToPlay").RunSeconds(0.5f);
        Assert.True(PlayerController.Instance.hasStarted);
        Assert.False(holder.SceneObject.ActiveSelf, "the button leaves with the cards as the run starts");
    }

    [Fact]
    public void Switched_off_in_the_settings_the_objectives_raise_no_alert_cannot_open_and_their_button_stays_away()
    {
        // Built without Boot because the settings file must lie in the harness's data folder,
        // whose path is known only once the harness exists, and must be written before the game
        // runs its first 1.5 seconds.
        var game = new GameHarness();
        using var _ = game;
        File.WriteAllText(Path.Combine(game.DataFolder, "settings.json"), """{"objectiveSettings": {"objectivesOnOff": false}}""");
        game.RunSeconds(1.5f);
        Assert.True(Window.disableObjectiveWindow);
        // The button had flown in before the settings came; the next menu leaves it out.
        Window.animateOutObjectiveButton();
        game.RunSeconds(0.5f);
        Window.animateInObjectiveButton();
        game.RunSeconds(0.5f);
        Assert.False(Window.rectBtnObjectiveHolder.SceneObject.ActiveSelf);
        JudgeRun(r => { r.successfullyLanded = r.perfectlyLanded = true; });
        Assert.False(AlertWindow.IsShowing);
        // Calls the window directly, so the refusal has to come from Show itself and not just from
        // the missing button.
        MultiObjectiveWindow.Show();
        game.RunSeconds(0.5f);
        Assert.False(Window.modalWindow.IsShowing);
    }
}
