using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Framework;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Core;

// Each listener is caught in the middle of its own handler, through something it shows, hides,
// logs or saves, and the test looks there at what the listeners before and after it have done.
public sealed class HubOrderTests
{
    [Fact]
    public void A_level_reset_reaches_the_game_controller_then_the_player_then_the_camera()
    {
        using var game = new GameHarness();
        game.RunFrames(3);
        // The bonus skin runs with trails, which the player's reset hides.
        PlayerController.Instance!.enableCharacterSkin(CharacterWindow.Instance!.bonusSkin!);
        var player = RunDriver.Start(game);
        game.RunUntil(() => player.hasPlayerDied, 30f, "the missed marker");
        game.RunFrames(10);
        var gc = GameController.Instance!;
        var camera = CameraController.Instance!;
        Assert.True(gc.currentPoints > 0);
        camera.thirdOffsetStarted = true;

        var seen = new List<string>();
        // The game controller shows the prompt again; the player hides the trails it showed at the start.
        gc.txtTapToPlay.SceneObject.AddComponent<ActivationProbe>().Toggled = shown =>
        {
            if (shown) seen.Add($"game controller: player reset {!player.hasPlayerDied}, camera reset {!camera.thirdOffsetStarted}");
        };
        var trail = player.trailList[0].SceneObject;
        Assert.True(trail.ActiveInHierarchy);
        trail.AddComponent<ActivationProbe>().Toggled = shown =>
        {
            if (!shown) seen.Add($"player: points {gc.currentPoints}, camera reset {!camera.thirdOffsetStarted}");
        };

        EventListeners.OnLevelReset();

        Assert.Equal(new[]
        {
            "game controller: player reset False, camera reset False",
            "player: points 0, camera reset False",
        }, seen);
        Assert.False(camera.thirdOffsetStarted);
    }

    [Fact]
    public void A_run_end_reaches_the_game_controller_before_the_camera()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunFrames(30);
        var camera = CameraController.Instance!;
        Assert.True(camera.secondOffsetStarted);

        // The game controller counts a play with the framework's use statistics.
        var seen = new List<string>();
        game.PreferenceWritten += key =>
        {
            if (key == UseStatsManager.PlaysKey) seen.Add($"game controller: camera on its landing shot {camera.thirdOffsetStarted}");
        };

        EventListeners.OnRunEnded(SuccessType.Perfect, 0f);

        Assert.Equal(new[] { "game controller: camera on its landing shot False" }, seen);
        Assert.True(camera.thirdOffsetStarted);
    }

    [Fact]
    public void The_bootstrap_reaches_the_upgrades_before_the_game_controller_places_the_trampoline()
    {
        // The trampoline stands only once the tutorial is behind the player.
        using var game = new GameHarness(prefs => prefs.SetInt("tutorial_completed", 1));
        var gc = GameController.Instance!;
        bool booted = false, upgradesHeard = false;
        game.Logged += line =>
        {
            if (line == "Bootstrap is initialized") booted = true;
            if (!booted || line != "Upgrade Controller Start") return;
            upgradesHeard = true;
            // Whatever stands here now, the game controller's handler must still move it.
            var t = gc.trampoline.Transform;
            t.Position = t.Position with { X = -1000f };
        };

        game.RunFrames(3);

        Assert.True(upgradesHeard);
        Assert.Equal(gc.getCurrentJumpPos().X + UpgradesController.Instance!.jumpForceUpgrade.atLevel(0).value,
            gc.trampoline.Transform.Position.X, 0.01f);
    }

    [Fact]
    public void A_settings_refresh_while_waiting_reaches_the_upgrades_before_the_level_restarts()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        var gc = GameController.Instance!;
        gc.setPoints(300);
        var seen = new List<long>();
        game.Logged += line =>
        {
            if (line == "Upgrade Controller Start") seen.Add(gc.currentPoints);
        };

        gc.HandleGameSettingsUpdated();

        Assert.Equal(new[] { 300L }, seen);
        Assert.Equal(0L, gc.currentPoints);
    }
}
