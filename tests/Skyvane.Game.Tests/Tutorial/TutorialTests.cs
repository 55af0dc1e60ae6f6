/*
 * Plays the tutorial as a player would and checks its prompts, its freezes and the moment it
 * counts as completed. NextPrompt is the main step: it waits for a prompt, proves that the game
 * stands still and returns the text, after which the test answers with a tap, a hold or a release.
 * Order matters, since a touch counts only once the game has frozen. Further tests cover longer
 * runs with more markers, early releases, the stored completion flag and a scene without a
 * tutorial.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Tutorial;

/// <summary>The guided first run of a fresh install, played through touches on the real scene.</summary>
public sealed class TutorialTests
{
    /// <summary>
    /// A prompt is visible before it accepts a touch, so both conditions are needed; a test that
    /// answered on sight alone would come too early.
    /// </summary>
    private static bool PromptShowing(TutorialController tutorial) => tutorial.readyForTouch && tutorial.rectPrompt.SceneObject.ActiveSelf;

    /// <summary>Runs until the next prompt is up, and checks that it holds the game still.</summary>
    private static string NextPrompt(GameHarness game, TutorialController tutorial)
    {
        game.RunUntil(() => PromptShowing(tutorial), 30f, "the next prompt");
        var player = PlayerController.Instance!;
        // Despite its name this holds the whole position, so a drop or a sideways move during the
        // freeze would fail as well.
        var x = player.trans.Position;
        float time = game.Time;
        // This second passes for the harness but not for the game, whose clock has to read the
        // same afterwards.
        game.RunSeconds(1f);
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.Equal(time, game.Time);
        Assert.Equal(x, player.trans.Position);
        return tutorial.txtText.Text;
    }

    [Fact]
    public void A_fresh_install_plays_the_guided_run_prompt_by_prompt_and_completes_it_on_landing()
    {
        using var game = new GameHarness(tutorialCompleted: false);
        var gc = GameController.Instance!;
        var tutorial = TutorialController.Instance!;
        Assert.False(TutorialController.HasTutorialBeenCompleted());
        var player = RunDriver.Start(game);
        Assert.False(gc.trampoline.ActiveSelf);
        Assert.True(TutorialController.IsTutorialRun);
        Assert.False(gc.rectEnergyBar.SceneObject.ActiveSelf);

        var prompts = new List<string>();
        // The guided run has three markers here, to run, to cartwheel and to jump, each answered
        // by one tap.
        for (int marker = 0; marker < 3; marker++)
        {
            prompts.Add(NextPrompt(game, tutorial));
            game.Tap();
            Assert.False(player.waitingForTouch);
            Assert.False(tutorial.rectPrompt.SceneObject.ActiveSelf);
            // The last tap takes off, and the take-off slows the game again at once.
            if (marker < 2) Assert.Equal(1f, game.World.Clock.TimeScale);
        }
        // The fourth prompt comes in the air, after the last tap has made the player jump.
        prompts.Add(NextPrompt(game, tutorial));
        Assert.True(player.hasJumped);
        // Every tap came a second after its crossing, yet each counts as Perfect in the guided run.
        Assert.Equal(1f, gc.energy, 3);
        Assert.False(player.isHoldingLeg);
        // The finger stays down from here on: holding answers the tuck prompt, and letting go
        // later answers the landing prompt.
        game.Hold();
        game.RunFrames(2);
        Assert.True(player.isHoldingLeg, "the answered tuck prompt lets the player tuck");
        prompts.Add(NextPrompt(game, tutorial));
        game.Release();
        Assert.False(player.isHoldingLeg, "letting go to land ends the tuck");
        // A fall ends the wait too, so a failed landing shows up in the checks below rather than
        // as a timeout.
        game.RunUntil(() => player.hasLanded || player.hasPlayerDied, 10f, "touch-down");

        Assert.Equal(new[] { "Tap to run", "Tap to cartwheel", "Tap to jump", "Hold to tuck and spin", "Let go to land" }, prompts);
        // The fixed tutorial jump: 18 units, 9 high, and no trampoline hop after it.
        var jump = player.jumpInfo;
        // Horizontal speed times time in the air gives the length of the jump.
        Assert.Equal(18f, jump.landingVelocity.X * jump.inAirDuration, 1e-3f);
        Assert.Equal(9f, jump.maxHeight, 1e-3f);
        // Equal landing points mean that nothing carried the player further after the first
        // touch-down.
        Assert.Equal(jump.landingPos, jump.finalLandingPos);
        Assert.False(gc.trampoline.ActiveSelf);
        // Each answered tap prompt chimes at the plain pitch; the runner's own chime waits for later runs.
        Assert.Equal(4, game.Audio.Played.Count(p => p.Group == gc.actionPassedSFX));
        Assert.All(game.Audio.Played.Where(p => p.Group == gc.actionPassedSFX), p => Assert.Equal(1f, p.Pitch));
        Assert.True(TutorialController.HasTutorialBeenCompleted());
        // The completion must also reach the stored preferences, where a later start will look for
        // it.
        Assert.Equal(1, game.Preferences.GetInt(TutorialController.TUTORIAL_COMPLETED));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void A_guided_run_with_more_markers_prompts_at_each_and_answers_every_tap(int jumpForceLevel)
    {
        // The level is stored before the game starts, because the track is already laid out with
        // its markers when the run begins.
        using var game = new GameHarness(prefs => prefs.SetInt(UpgradesController.U_FORCE_LEVEL, jumpForceLevel), tutorialCompleted: false);
        var tutorial = TutorialController.Instance!;
        var player = RunDriver.Start(game);
        int markers = ActionMarker.SortedMarkers.Count;
        Assert.True(markers > 3);

        var prompts = new List<string>();
        for (int marker = 1; marker <= markers; marker++)
        {
            prompts.Add(NextPrompt(game, tutorial));
            // The player counts markers from 1, so the loop does the same.
            Assert.Equal(marker, player.currentActionMarker);
            game.Tap();
            Assert.False(PromptShowing(tutorial), $"the tap at marker {marker} answers its prompt");
        }
        Assert.Equal("Hold to tuck and spin", NextPrompt(game, tutorial));
        Assert.True(player.hasJumped);

        var expected = new List<string> { "Tap to run" };
        // The first marker asks to run and the last to jump, with cartwheels between them: five
        // markers give one, three and one.
        for (int marker = 2; marker < markers; marker++) expected.Add("Tap to cartwheel");
        expected.Add("Tap to jump");
        Assert.Equal(expected, prompts);
    }

    [Fact]
    public void Lifting_the_finger_mid_tuck_freezes_at_once_and_only_tucking_time_counts_towards_the_landing_prompt()
    {
        using var game = new GameHarness(tutorialCompleted: false);
        var tutorial = TutorialController.Instance!;
        var player = RunDriver.Start(game);
        for (int marker = 0; marker < 3; marker++)
        {
            NextPrompt(game, tutorial);
            game.Tap();
        }
        NextPrompt(game, tutorial);
        // Take-off is noted in game time, from which the landing phase is measured below.
        float takeOff = player.jumpInfo.jumpStartTime;
        game.Hold();
        // Counts game time, unlike RunSeconds, so the tuck really lasts 0.4 seconds for the
        // player.
        game.RunGameSeconds(0.4f);
        game.Release();
        // There is no gradual slowing this time: the game stands still as soon as the finger
        // lifts, and the tuck prompt returns.
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.Equal("Hold to tuck and spin", NextPrompt(game, tutorial));

        game.Hold();
        game.RunUntil(() => tutorial.landingTime, 5f, "the landing phase");
        // The game clock did not move during the freeze, so the seconds spent waiting at the
        // prompt are not part of this 1.5.
        Assert.InRange(game.Time - takeOff, 1.5f, 1.55f);
        // Let go while the game slows into the landing prompt: that release is not the answer.
        game.Release();
        Assert.Equal("Let go to land", NextPrompt(game, tutorial));
        game.Hold();
        game.RunSeconds(0.5f);
        Assert.Equal(0f, game.World.Clock.TimeScale);
        Assert.True(PromptShowing(tutorial), "a touch at the landing prompt does nothing");
        // Only a release made while the game is frozen at the prompt is the answer, so the finger
        // had to go down again first.
        game.Release();
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.False(PromptShowing(tutorial));
    }

    [Fact]
    public void Each_marker_prompt_comes_up_as_the_runner_comes_to_the_pad_and_takes_the_tap_once_the_game_has_frozen()
    {
        using var game = new GameHarness(tutorialCompleted: false);
        var tutorial = TutorialController.Instance!;
        var player = RunDriver.Start(game);
        var markers = ActionMarker.SortedMarkers;
        for (int marker = 0; marker < 2; marker++)
        {
            // Waits only for the prompt to be visible, which comes before the freeze, so the
            // approach itself can be examined.
            game.RunUntil(() => tutorial.rectPrompt.SceneObject.ActiveSelf, 30f, $"prompt {marker + 1}");
            float pad = markers.Values[marker].Transform.Position.X;
            // The prompt should appear promptLead units before the pad, give or take half a unit
            // for the distance covered between frames.
            Assert.InRange(player.trans.Position.X, pad - tutorial.promptLead - 0.5f, pad - tutorial.promptLead + 0.5f);
            Assert.False(tutorial.readyForTouch);
            // Kept to compare with the size at the freeze, which must be larger.
            var scale = tutorial.rectPrompt.LocalScale;

            game.RunUntil(() => tutorial.readyForTouch, 5f, "the freeze");
            // The prompt carries on popping in rather than starting again.
            Assert.True(tutorial.rectPrompt.LocalScale.X > scale.X);
            Assert.Equal(marker == 0 ? "Tap to run" : "Tap to cartwheel", tutorial.txtText.Text);
            game.Tap().RunFrames(2);
            Assert.False(tutorial.rectPrompt.SceneObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(SuccessType.Perfect, 12f)]
    [InlineData(SuccessType.Failed, 70f)]
    public void Any_end_of_the_first_run_completes_the_tutorial_for_good(SuccessType type, float angle)
    {
        using var game = new GameHarness(tutorialCompleted: false);
        RunDriver.Start(game);
        Assert.False(TutorialController.HasTutorialBeenCompleted());
        // Until the first run has ended the player may not rotate freely; the same check turns
        // true below.
        Assert.False(TutorialController.canPlayerRotate());

        // The end of the run is announced directly instead of being played out, so a perfect
        // landing and a failure take the same path.
        EventListeners.OnRunEnded(type, angle);

        Assert.True(TutorialController.HasTutorialBeenCompleted());
        Assert.True(TutorialController.canPlayerRotate());
        Assert.Equal(1, game.Preferences.GetInt(TutorialController.TUTORIAL_COMPLETED));
        Assert.True(TutorialController.IsTutorialRun, "the run that ended stays the tutorial run until the level resets");
        // Completion and the tutorial run end at different times: the first when the run ends, the
        // second only with this restart.
        GameController.Instance!.restartLevel();
        Assert.False(TutorialController.IsTutorialRun);
    }

    /// <summary>
    /// Null stores nothing, as on a fresh install. The 2 shows that the value is compared with one
    /// and not merely with zero.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Only_a_stored_one_counts_as_completed(int? stored, bool completed)
    {
        using var game = new GameHarness(prefs => { if (stored is { } value) prefs.SetInt("tutorial_completed", value); }, tutorialCompleted: false);
        game.RunSeconds(1.5f);
        Assert.Equal(completed, TutorialController.HasTutorialBeenCompleted());
        // The trampoline follows the same flag: it is there only once the tutorial counts as
        // completed.
        Assert.Equal(completed, GameController.Instance!.trampoline.ActiveSelf);
    }

    [Fact]
    public void Without_a_tutorial_in_the_scene_every_run_is_an_after_tutorial_run()
    {
        // No harness is built here, and ending the scene state leaves no tutorial to ask, so both
        // questions must answer true by themselves.
        SceneState.End();
        Assert.True(TutorialController.HasTutorialBeenCompleted());
        Assert.True(TutorialController.canPlayerRotate());
    }
}
