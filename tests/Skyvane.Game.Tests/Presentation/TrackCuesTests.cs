/*
 * Checks what the player sees and hears along the track: the arrow, the prompt label, the marker's
 * glow, the missed message with its sound, and the camera after a fall. A new GameHarness in each
 * test loads the game, RunDriver.Start begins a run, and RunUntil steps it to the moment of
 * interest. The tests then let a few frames pass before they read scene objects by name, so the
 * cues can follow the player's state.
 */
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Scene;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Presentation;

public sealed class TrackCuesTests
{
    /// <summary>
    /// The object and its Label must both exist, so a renamed scene object fails here or at the
    /// first use of the result.
    /// </summary>
    private static Label LabelNamed(GameHarness game, string name) => game.World.Find(name)!.GetComponent<Label>()!;

    [Fact]
    public void The_marker_waiting_for_a_tap_glows_under_the_arrow_with_a_tap_prompt_and_lets_go_once_tapped()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        var arrow = game.World.Find("Marker Arrow")!;
        var prompt = LabelNamed(game, "txtTapPrompt");

        game.RunUntil(() => player.waitingForTouch, 20f, "a marker waiting for its tap");
        // currentActionMarker already counts the marker being waited for: at the first one it is 1
        // and the list index is 0. Without the subtraction, as in the later wait, the same number
        // gives the marker after it.
        var marker = ActionMarker.SortedMarkers.Values[player.currentActionMarker - 1];
        game.RunFrames(3);
        Assert.True(arrow.ActiveSelf);
        Assert.Equal(marker.Transform.Position.X, arrow.Transform.Position.X, 0.001f);
        Assert.True(prompt.SceneObject.ActiveSelf);
        Assert.Equal(Helper.GetLocal("gameplay.Tap"), prompt.Text);
        Assert.NotEqual(WorldBuilder.MarkerPad, marker.mat!.Emission);

        game.Tap();
        Assert.False(player.waitingForTouch);
        Assert.False(prompt.SceneObject.ActiveSelf);
        // Each marker keeps its authored glow once the runner has moved on from it.
        game.RunUntil(() => arrow.ActiveSelf && ActionMarker.SortedMarkers.Values[player.currentActionMarker] != marker, 10f, "the next marker's invite");
        Assert.Equal(new Engine.Rendering.Color(0.2f, 0.45f, 0.55f), marker.mat.Emission);
    }

    [Fact]
    public void The_jump_point_asks_for_the_jump()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        game.RunUntil(() =>
        {
            // Ordinary markers are tapped away so the run survives, while the jump is left
            // unanswered so its prompt stays up.
            if (player.waitingForTouch && !player.needToJump) game.Tap();
            return player.needToJump;
        }, 30f, "the jump point");
        game.RunFrames(2);
        var prompt = LabelNamed(game, "txtTapPrompt");
        Assert.True(prompt.SceneObject.ActiveSelf);
        Assert.Equal(Helper.GetLocal("gameplay.TapToJump"), prompt.Text);
    }

    [Fact]
    public void A_missed_marker_says_so_in_red_with_its_sound_and_the_camera_goes_with_the_falling_body()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        var missed = LabelNamed(game, "txtMissed");
        // Nothing is tapped after the start, so the run ends by itself at a marker.
        game.RunUntil(() => player.hasPlayerDied, 20f, "the death on the track");
        float cameraAtDeath = CameraController.Instance!.trans.Position.X;
        game.RunFrames(2);

        Assert.True(missed.SceneObject.ActiveSelf);
        Assert.Equal(Helper.GetLocal("gameplay.Missed"), missed.Text);
        Assert.Equal(Palette.Red, missed.Color);
        Assert.Contains(game.Audio.Played, p => p.Group == "missed");
        Assert.False(game.World.Find("Marker Arrow")!.ActiveSelf);

        // The body flies on from the marker with the run's pace; the shot keeps it in view.
        game.RunSeconds(1.5f);
        var hips = player.innerPlayer!.pelvisTransform!.Position;
        var camera = CameraController.Instance!.trans.Position;
        Assert.Equal(hips.X + CameraController.Instance.firstOffset.position.X, camera.X, 1f);
        Assert.True(camera.Y > CameraController.TRACK_FALL_LOWEST_Y);
        // The message is short-lived: up two frames after the death, gone a second and a half
        // later.
        Assert.False(missed.SceneObject.ActiveSelf);
    }
}
