using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Camera;

/// <summary>
/// Where the runner shows on the portrait screen, frame by frame, through whole runs on the real
/// scene: the shots are scene values, and a shot that looks a little off loses the runner at the
/// picture's edge somewhere in the run-up, the flight or the landing.
/// </summary>
public sealed class FramingTests
{
    // A fifth of the width clear on either side of the narrow picture; the HUD's strip at the top
    // and the bottom's prompt and cards stay clear too.
    private static readonly Vector2 SafeMin = new(0.2f, 0.15f);
    private static readonly Vector2 SafeMax = new(0.8f, 0.85f);

    private static readonly HumanBone[] Outline =
        [HumanBone.Hips, HumanBone.Head, HumanBone.LeftHand, HumanBone.RightHand, HumanBone.LeftFoot, HumanBone.RightFoot];

    /// <summary>
    /// Looks at the picture after every frame, once the rig has moved, and keeps the first bone
    /// it finds outside the safe frame and the shots it has seen.
    /// </summary>
    private sealed class Watch : Behaviour
    {
        public PlayerController player = null!;
        public string? Escape { get; private set; }
        public readonly HashSet<string> Shots = [];

        protected override void OnAfterFrame()
        {
            var camera = CameraController.Instance!;
            string shot = camera.thirdOffsetStarted ? "landing" : camera.secondOffsetStarted ? "jump" : "chase";
            Shots.Add(shot);
            if (Escape != null) return;
            var skeleton = player.innerPlayer!.anim!.Skeleton!;
            float bend = GameController.Instance!.curveController.Bend;
            foreach (var bone in Outline)
            {
                var screen = Project(camera, skeleton[bone]!.Position, bend);
                if (screen.X >= SafeMin.X && screen.X <= SafeMax.X && screen.Y >= SafeMin.Y && screen.Y <= SafeMax.Y) continue;
                Escape = $"{bone} at {screen} in the {shot} shot, frame {World.Clock.FrameCount}";
                return;
            }
        }
    }

    /// <summary>Created after the scene, so it runs after the rig's own after-frame follow.</summary>
    private static Watch StartWatching(GameHarness game, PlayerController player) =>
        game.World.CreateObject("Framing Watch").AddComponent(new Watch { player = player });

    /// <summary>A world point on the 9:16 screen as fractions of its width and height; behind the camera reads as off screen.</summary>
    private static Vector2 Project(CameraController camera, Vector3 world, float bend) =>
        camera.cam.WorldToScreenPoint(world, 1080f, 1920f, bend, out var pixels)
            ? new Vector2(pixels.X / 1080f, pixels.Y / 1920f)
            : new Vector2(float.NaN);

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(40)]
    public void A_perfect_run_keeps_the_runner_inside_the_frame_from_the_start_through_the_celebration(int jumpForceLevel)
    {
        using var game = new GameHarness(prefs => prefs.SetInt("u_force_level", jumpForceLevel));
        var player = RunDriver.Start(game);
        var watch = StartWatching(game, player);

        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunUntil(() => player.hasLanded, 60f, "touch-down");
        Assert.Equal(SuccessType.Perfect, player.landingType);
        // The celebration freezes the follow point; the shot settles on it.
        game.RunGameSeconds(2f);

        Assert.True(watch.Escape == null, watch.Escape);
        Assert.Equal(["chase", "jump", "landing"], watch.Shots.Order());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(40)]
    public void A_crash_keeps_the_tumbling_body_on_the_screen_until_the_payout_opens(int jumpForceLevel)
    {
        using var game = new GameHarness(prefs => prefs.SetInt("u_force_level", jumpForceLevel));
        var player = RunDriver.Start(game);
        player.forcedPerfectLanding = false;
        RunDriver.TapPerfectlyToTakeOff(game, player);
        RunDriver.TurnHeadFirstBeforeTouchDown(game, player);
        var watch = StartWatching(game, player);
        game.RunUntil(() => player.hasLanded, 2f, "touch-down");
        Assert.True(player.hasPlayerDied);
        // The impact itself is well inside the picture.
        game.RunGameSeconds(0.05f);
        Assert.True(watch.Escape == null, watch.Escape);

        // Then the ragdoll tumbles on and comes to rest some steps further; wherever it lies, the
        // shot keeps it on the screen while the player waits for the payout.
        var camera = CameraController.Instance!;
        var window = LevelCompletedWindow.Instance!;
        var hips = player.innerPlayer!.anim!.Skeleton![HumanBone.Hips]!;
        float bend = GameController.Instance!.curveController.Bend;
        int frames = 0;
        game.RunUntil(() =>
        {
            var screen = Project(camera, hips.Position, bend);
            Assert.True(screen.X is >= 0f and <= 1f && screen.Y is >= 0f and <= 1f,
                $"the hips at {screen} of the screen {frames} frames after the impact");
            frames++;
            return window.point > 0;
        }, 3f, "the payout to open");

        Assert.True(camera.thirdOffsetStarted);
        Assert.True(frames > 100, $"only {frames} frames watched");
    }
}
