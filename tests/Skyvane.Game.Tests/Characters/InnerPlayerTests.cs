using System.Numerics;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Scene;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Characters;

/// <summary>The runner's holder on the real scene: root motion scaled by the speed upgrade, and the clips' events.</summary>
public sealed class InnerPlayerTests
{
    private const float Speed = 1.5f;

    private static void SetSpeed(float value)
    {
        var upgrades = UpgradesController.Instance!;
        var levels = upgrades.flipPointUpgrade.levels;
        int level = Math.Clamp(upgrades.flipPointLevel, 0, levels.Count - 1);
        levels[level] = levels[level] with { value = value };
        upgrades.calculateSpeedMultiplier();
        Assert.Equal(value, UpgradesController.SpeedMultiplier);
        // The markers are laid out for the new speed at the reset, as after a bought upgrade.
        EventListeners.OnLevelReset();
    }

    [Fact]
    public void On_the_run_every_step_covers_the_speed_times_the_clip_and_after_take_off_exactly_the_clip()
    {
        using var game = new GameHarness();
        game.RunSeconds(1.5f);
        SetSpeed(Speed);
        game.Click("btnTapToPlay");
        var player = PlayerController.Instance!;
        var anim = player.anim!;
        var inner = player.innerPlayer!;

        // The run-up, tapped at its two markers: every step scaled along the track, heights as authored, nothing sideways.
        float startX = player.initialPos.X;
        int steps = 0;
        while (anim.CurrentState!.Name == ClipLibrary.RUN_UP)
        {
            Assert.False(player.hasPlayerDied);
            if (player.waitingForTouch || NextMarkerX(player) - player.trans.Position.X < 0.3f)
            {
                game.Tap();
                continue;
            }
            game.RunFrame();
            if (anim.CurrentState.Name != ClipLibrary.RUN_UP) break;
            var clip = anim.DeltaPosition;
            Assert.Equal(new Vector3(clip.X * Speed, clip.Y, 0f), inner.deltaPos);
            steps++;
        }
        Assert.True(steps > 60, $"only {steps} steps of run-up");
        // The clip covers the distance to the first move, so the root has come the speed times that.
        float preFlip = GameController.Instance!.choreography.flipData.preFlipDistance;
        Assert.Equal(Speed * preFlip, player.trans.Position.X - startX, 0.01f);

        RunDriver.TapPerfectlyToTakeOff(game, player);
        // The flight clips move nothing; replay a moving clip to see the take-off's unscaled step.
        anim.ApplyRootMotion = true;
        anim.Play(ClipLibrary.RUN_UP, 0.2f);
        game.RunFrame();
        var flown = anim.DeltaPosition;
        Assert.True(MathF.Abs(flown.X) > 0.05f, $"the replayed clip should move, moved {flown.X}");
        Assert.Equal(new Vector3(flown.X, flown.Y, 0f), inner.deltaPos);
    }

    private static float NextMarkerX(PlayerController player)
    {
        var markers = ActionMarker.SortedMarkers;
        return player.currentActionMarker < markers.Count ? markers.GetKeyAtIndex(player.currentActionMarker) : float.MaxValue;
    }

    /// <summary>What an animation event could touch: the run's state, the time scale, the sounds, the log and the body.</summary>
    private static string Snapshot(GameHarness game, PlayerController p) =>
        string.Join("|", p.hasStarted, p.needToJump, p.willJump, p.hasJumped, p.waitingForTouch, p.currentActionMarker,
            p.hasPlayerDied, p.isHoldingLeg, game.World.Clock.TimeScale, game.Audio.Played.Count, game.LogLines.Lines.Count,
            p.trans.Position, p.characterTrans.Rotation, p.anim!.GetInt(RunnerAnimator.TRANSITION), p.anim.CurrentState!.Name);

    [Theory]
    [InlineData("AnimEvent_AirHoldStarted", false)]
    [InlineData("AnimEvent_AirHoldEnded", false)]
    [InlineData("AnimEvent_SlowMo", false)]
    [InlineData("AnimEvent_FootRun", true)]
    [InlineData("AnimEvent_RotateForward", true)]
    public void The_empty_events_change_nothing_in_a_run(string name, bool changes)
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        game.RunFrames(10);

        string before = Snapshot(game, player);
        player.innerPlayer!.OnAnimationEvent(name);

        if (changes) Assert.NotEqual(before, Snapshot(game, player));
        else Assert.Equal(before, Snapshot(game, player));
    }
}
