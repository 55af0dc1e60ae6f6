/*
 * Plays the two small windows through clicks and simulated seconds, and checks what each one
 * stores. The okay-taps window remembers that it has been opened, which decides both its button
 * delay and whether closing the objectives screen brings it up. The single-objective window keeps
 * the number of its current entry and moves on only after a video watched long enough. Waits after
 * each click let windows and videos open or close before the next step.
 */
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;
using static Skyvane.Game.Tests.Objectives.ObjectivesGame;

namespace Skyvane.Game.Tests.Objectives;

/// <summary>The okay-taps explanation and the single-objective window, both opened from the objectives screen.</summary>
public sealed class SmallObjectiveWindowsTests
{
    [Fact]
    public void The_first_okay_taps_explanation_keeps_its_button_back_ten_seconds_and_a_later_one_shows_it_at_once()
    {
        using var game = Boot();
        var window = OkayTapsWindow.Instance!;
        Assert.False(OkayTapsWindow.HasBeenShown());
        OkayTapsWindow.Show();
        // The flag is written as the window opens, not when it is closed, so the next Show already
        // counts as a later one.
        Assert.Equal(1, game.Preferences.GetInt(OkayTapsWindow.OPENED_BEFORE, 0));
        // 9.8 seconds and then 0.3 more bracket the ten-second hold from both sides.
        game.RunSeconds(9.8f);
        Assert.False(window.btnOkay.SceneObject.ActiveSelf);
        game.RunSeconds(0.3f);
        Assert.True(window.btnOkay.SceneObject.ActiveSelf);
        game.Click(window.btnOkay).RunSeconds(0.7f);
        Assert.False(window.modal.IsVisible);

        OkayTapsWindow.Show();
        game.RunFrames(1);
        Assert.True(window.btnOkay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Closing_the_objectives_screen_the_first_time_explains_okay_taps_once_and_a_rows_question_mark_opens_it_again()
    {
        using var game = Boot();
        Open(game);
        game.Click(Window.btnClose).RunSeconds(0.6f);
        Assert.True(OkayTapsWindow.Instance!.modal.IsShowing);
        // The wait outlasts the ten-second hold, since the okay button cannot be clicked before it
        // appears.
        game.RunSeconds(10.2f).Click(OkayTapsWindow.Instance.btnOkay).RunSeconds(0.6f);

        Open(game);
        game.Click(Window.btnClose).RunSeconds(0.6f);
        Assert.False(OkayTapsWindow.Instance.modal.IsShowing);

        Open(game);
        // Single also proves that exactly one progressive row shows a question mark.
        var okayRow = Window.progObjectiveBlocks.Single(b => b.btnLearn.SceneObject.ActiveSelf);
        Assert.Equal(ProgressiveObjectiveList.Objective.ObjectiveType.OkayTap, okayRow.getProgressiveObjective().type);
        Assert.DoesNotContain(Window.oneRunObjectiveBlocks, b => b.btnLearn.SceneObject.ActiveSelf);
        // Scrolled into sight at the top of its list.
        okayRow.rect.SetAsFirstSibling();
        game.RunFrames(1).Click(okayRow.btnLearn).RunSeconds(0.5f);
        Assert.True(OkayTapsWindow.Instance.modal.IsShowing);
    }

    [Fact]
    public void The_single_objective_window_shows_its_entrys_line_and_a_finished_skip_moves_it_on_for_good()
    {
        using var game = Boot();
        var window = ObjectiveWindow.Instance!;
        Open(game);
        game.Click(window.btnObjective).RunSeconds(0.5f);
        Assert.True(window.modal.IsShowing);
        Assert.Equal("Land perfectly once.", window.txtObj.Text);
        Assert.True(window.txtObj.UpperCase);

        // A video closed early skips nothing; one watched to the end moves the window on.
        game.Click(window.btnSkip).RunSeconds(1f).Click("btnVideoClose").RunSeconds(0.5f);
        Assert.Equal(0, game.Preferences.GetInt(ObjectiveWindow.CURRENT_OBJECTIVE_NUMBER, 0));
        Assert.True(window.modal.IsShowing);
        // The video closed after 1 second left the number at 0; after 5.2 seconds it counts as
        // watched, and the number becomes 1.
        game.Click(window.btnSkip).RunSeconds(5.2f).Click("btnVideoClose").RunSeconds(1f);
        Assert.Equal(1, game.Preferences.GetInt(ObjectiveWindow.CURRENT_OBJECTIVE_NUMBER, 0));
        Assert.False(window.modal.IsShowing);

        // A stored number equal to the count is one past the last entry, so nothing is left to
        // show and the button stays hidden.
        int end = window.objectiveList.objectives.Count;
        using var finished = Boot(p => p.SetInt(ObjectiveWindow.CURRENT_OBJECTIVE_NUMBER, end));
        Assert.False(ObjectiveWindow.Instance!.rectBtnObjectiveHolder.SceneObject.ActiveSelf);
    }
}
