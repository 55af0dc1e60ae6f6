/*
 * Covers what surrounds a run: the loading cover and camera hand-over, the trampoline after a
 * restart, the payout delay, the crash slowdown, the settings refresh, the rating prompt, the
 * banner space and the stack of modal windows. Several tests set the state they need directly,
 * through hasPlayerDied, hasStarted or setPoints, and then raise the event or call the
 * GameController method under test. Those that need a settled start screen run 1.5 seconds first,
 * while the loading tests begin in the opening frames.
 */
using System.Numerics;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Settings;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Framework;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Payout;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Core;

public sealed class RunLifecycleTests
{
    /// <summary>How opaque a label is on the screen this frame, its fade groups included; 0 when it is not drawn.</summary>
    private static float drawnAlpha(GameHarness game, string name)
    {
        // Refreshing first makes the draw list match the present state. The label's own alpha is
        // then multiplied by the alpha of its draw item, so a label at 1 inside a group at 0.4
        // gives 0.4. The first label with the name decides.
        game.World.UI.Refresh();
        foreach (ref readonly var item in game.World.UI.DrawItems)
            if (item.Graphic is Label label && label.SceneObject.Name == name) return label.Color.A * item.Alpha;
        return 0f;
    }

    [Fact]
    public void The_loading_cover_lifts_once_after_the_camera_move_and_hands_the_camera_back()
    {
        using var game = new GameHarness();
        var gc = GameController.Instance!;
        Assert.True(gc.loadingScreen.SceneObject.ActiveSelf);
        game.RunFrames(3);
        var camera = CameraController.Instance!;
        // The camera component stays off while the opening tween moves its transform, so Enabled
        // turning true serves below as the sign that the move has ended.
        Assert.False(camera.Enabled);
        Assert.Equal(gc.loadingCamPos, camera.trans.Position);

        game.RunUntil(() => camera.Enabled, 0.7f, "the camera move to end");
        Assert.Equal(gc.initialLoadingCamPos, camera.trans.Position);
        Assert.Equal(gc.loadingCamDestination, gc.initialLoadingCamPos);
        game.RunUntil(() => gc.loadingScreen.Color.A < 0.5f, 0.3f, "the cover to fade");
        // The title has to fade along with the cover: one left at full opacity would fail here
        // even though the cover itself is half gone.
        Assert.InRange(drawnAlpha(game, "Loading Title"), 0f, 0.5f);
        game.RunSeconds(0.3f);
        Assert.False(gc.loadingScreen.SceneObject.ActiveSelf);
        // The one-second deadline comes after and must leave the live camera alone.
        camera.trans.Position = new Vector3(1f, 2f, 3f);
        game.RunSeconds(1f);
        Assert.True(camera.Enabled);
        Assert.False(gc.loadingScreen.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public void After_a_death_on_the_track_the_trampoline_waits_at_the_next_run_s_full_energy_landing(int jumpForceLevel)
    {
        using var game = new GameHarness(prefs => prefs.SetInt(UpgradesController.U_FORCE_LEVEL, jumpForceLevel));
        var gc = GameController.Instance!;
        var player = RunDriver.Start(game);
        game.RunUntil(() => player.hasPlayerDied, 30f, "the missed marker");
        PayoutDriver.CollectAndRestart(game);

        // The expected distance comes from the upgrade table at the level written to the
        // preferences. With a raised level among the cases, a trampoline placed for level 0
        // regardless would fail.
        float fullEnergyJump = UpgradesController.Instance!.jumpForceUpgrade.atLevel(jumpForceLevel).value;
        Assert.True(gc.trampoline.ActiveSelf);
        Assert.Equal(gc.getCurrentJumpPos().X + fullEnergyJump, gc.trampoline.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void The_loading_cover_lifts_at_the_deadline_when_the_camera_move_never_ends()
    {
        using var game = new GameHarness();
        var gc = GameController.Instance!;
        game.RunFrames(4);
        var camera = CameraController.Instance!;
        // Without its tween the move can never report its end, so only the one-second deadline is
        // left to enable the camera. Four frames plus 0.9 seconds stay short of it, and another
        // 0.45 seconds pass it with time for the cover to go.
        game.World.Tweens.Kill(camera.trans);
        game.RunSeconds(0.9f);
        Assert.False(camera.Enabled);
        game.RunSeconds(0.45f);
        Assert.True(camera.Enabled);
        Assert.False(gc.loadingScreen.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(SuccessType.Failed, 2f)]
    [InlineData(SuccessType.Okay, 3.5f)]
    [InlineData(SuccessType.Perfect, 3.5f)]
    public void A_run_end_opens_the_payout_with_the_run_total_after_its_delay_in_real_time(SuccessType type, float delay)
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var gc = GameController.Instance!;
        var player = PlayerController.Instance!;
        gc.setPoints(300);
        // The event alone is not enough to open the payout: the player must also be marked as dead
        // or landed, as the next test shows from the other side.
        if (type == SuccessType.Failed) player.hasPlayerDied = true;
        else player.hasLanded = true;
        // Slowed time tells the two clocks apart. At this scale a two-second delay counted in game
        // time would take 8 real seconds and run into the time limit.
        game.World.Clock.TimeScale = 0.25f;
        float endedAt = game.RealTime;
        EventListeners.OnRunEnded(type, 0f);
        var window = LevelCompletedWindow.Instance!;
        game.RunUntil(() => window.point == 300, delay + 0.5f, "the payout to open");
        Assert.InRange(game.RealTime - endedAt, delay - 0.02f, delay + 0.04f);
        Assert.True(window.rect.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_run_end_without_a_landing_or_a_death_opens_nothing()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var gc = GameController.Instance!;
        gc.setPoints(300);
        EventListeners.OnRunEnded(SuccessType.Failed, 0f);
        // Half a second more than the delay of a Failed end, so a payout on its way would have
        // come by now.
        game.RunSeconds(2.5f);
        Assert.Equal(300L, gc.currentPoints);
    }

    [Fact]
    public void A_crash_slows_time_to_a_quarter_then_ramps_back_over_a_second()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var clock = game.World.Clock;
        GameController.SlowDownTimeForAwhile();
        Assert.Equal(0.25f, clock.TimeScale);
        // The scale is read at 0.7, 1.25 and 1.8 real seconds: still a quarter, part of the way
        // up, and back at 1. A one-second ramp that is over by 1.8 must have begun by 0.8.
        game.RunSeconds(0.7f);
        Assert.Equal(0.25f, clock.TimeScale);
        game.RunSeconds(0.55f);
        Assert.InRange(clock.TimeScale, 0.5f, 0.99f);
        game.RunSeconds(0.55f);
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void A_settings_refresh_restarts_the_level_only_while_waiting()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var gc = GameController.Instance!;
        // A restart sets the points to 0, so 300 serves as the mark that tells whether one took
        // place.
        gc.setPoints(300);
        PlayerController.Instance!.hasStarted = true;
        gc.HandleGameSettingsUpdated();
        Assert.Equal(300L, gc.currentPoints);

        PlayerController.Instance!.hasStarted = false;
        gc.HandleGameSettingsUpdated();
        Assert.Equal(0L, gc.currentPoints);
        // Both calls log the message, so the refresh is also handled during a run and only the
        // restart is held back.
        Assert.Equal(2, game.LogLines.Lines.Count(l => l.Message == "Game Settings Has Updated"));
    }

    [Fact]
    public void The_rating_prompt_is_asked_for_once_per_run_count()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var gc = GameController.Instance!;
        var popups = new RecordingPopups();
        Deveviro.Core.Popups = popups;
        // Played enough for the shipped ratings section: a prompt the game asks for now shows.
        for (int i = 0; i < 8; i++) Deveviro.Core.UseStatsManager.RecordANewPlay();

        // No run has been started, so the counter is still 0 and this restart must not ask,
        // although enough plays are recorded.
        gc.restartLevel();
        Assert.Empty(popups.Shown);

        // Asked at the first run count while the framework cannot show it; not asked again at the same count.
        GameController.RunCounter = 1;
        popups.HasRatingPopUp = false;
        gc.restartLevel();
        popups.HasRatingPopUp = true;
        gc.restartLevel();
        Assert.Empty(popups.Shown);

        GameController.RunCounter = 2;
        gc.restartLevel();
        Assert.Equal(["rating"], popups.Shown);
    }

    [Fact]
    public void Starting_the_run_shows_the_points_and_energy_bar_and_counts_the_run()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var gc = GameController.Instance!;
        game.Click("btnTapToPlay");
        Assert.True(PlayerController.Instance!.hasStarted);
        Assert.Equal(1, GameController.RunCounter);
        Assert.False(gc.txtTapToPlay.SceneObject.ActiveSelf);
        Assert.True(gc.rectEnergyBar.SceneObject.ActiveSelf);
        // Both objects fade in, so their opacity is read only after a second.
        game.RunSeconds(1f);
        Assert.Equal(1f, gc.cgEnergyBar.Alpha, 2);
        Assert.Equal(1f, gc.txtCurrentPoints.Color.A, 2);
    }

    [Fact]
    public void The_bottom_UI_keeps_clear_the_banner_strip_the_ads_controller_measures()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var gc = GameController.Instance!;
        game.World.Screen.Dpi = 320f; // 60 points of banner at 160 dpi: 120 pixels here

        gc.pushUpUIForBanner();

        // Screen pixels become canvas units through division by the canvas scale: at a scale of 2,
        // 120 pixels would lift the group by 60.
        Assert.Equal(120f / gc.canvas.ScaleFactor, gc.rectBottomAligned.AnchoredY, 3);
        Assert.False(gc.bannerAdArea.ActiveSelf);
        Assert.True(game.LogLines.Contains("Screen.safeArea: "));
    }
}

/// <summary>
/// The last entry of modalObjList is the top window. One backdrop serves the whole stack, so each
/// show or hide has to move it to the place just before the top window and set its colour or
/// visibility to suit.
/// </summary>
public sealed class ModalStackTests
{
    [Fact]
    public void The_backdrop_sits_behind_the_top_window_and_goes_with_the_last()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        var gc = GameController.Instance!;
        var root = gc.canvas.Rect;
        var first = Ui.CreateRect(root, "First", new Vector2(400f, 400f));
        var second = Ui.CreateRect(root, "Second", new Vector2(400f, 400f));

        GameController.ShowModal(first, transparent: false);
        GameController.ShowModal(second, transparent: true);
        Assert.Equal(gc.modalTransparentColor, gc.imgModal.Color);
        Assert.Equal(new[] { first, second }, gc.modalObjList);
        Assert.Equal(second.GetSiblingIndex() - 1, gc.rectModal.GetSiblingIndex());

        // Showing a window that is already listed moves it to the top instead of adding it again,
        // and the backdrop takes the colour asked for by this call.
        GameController.ShowModal(first, transparent: false);
        Assert.Equal(new[] { second, first }, gc.modalObjList);
        Assert.Equal(gc.modalColor, gc.imgModal.Color);

        // Whichever window asks, the top one leaves the stack.
        GameController.HideModal();
        Assert.Equal(new[] { second }, gc.modalObjList);
        Assert.True(gc.rectModal.SceneObject.ActiveSelf);
        Assert.Equal(second.GetSiblingIndex() - 1, gc.rectModal.GetSiblingIndex());

        GameController.HideModal();
        Assert.Empty(gc.modalObjList);
        Assert.False(gc.rectModal.SceneObject.ActiveSelf);
        // Hiding with nothing on the stack must pass without an exception.
        GameController.HideModal();
        Assert.Empty(gc.modalObjList);
    }
}
