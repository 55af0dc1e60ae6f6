/*
 * Covers the take-off point at the end of the track, where time almost stops and the runner waits
 * for a tap. RunToJumpPoint plays the run up to there; one test then taps and expects the jump,
 * the other lets the wait run out and expects a death on the track.
 */
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Player;

public sealed class JumpPointTests
{
    /// <summary>
    /// Taps 0.3 units before each marker except the last, and also whenever the runner is already
    /// waiting at one. The last marker is left out so that no early tap is on hand at the jump
    /// point: with three markers, only indices 0 and 1 are tapped ahead.
    /// </summary>
    private static PlayerController RunToJumpPoint(GameHarness game)
    {
        var player = RunDriver.Start(game);
        game.RunUntil(() =>
        {
            var keys = ActionMarker.SortedMarkers;
            int next = player.currentActionMarker;
            if (!player.needToJump && player.waitingForTouch) game.Tap();
            else if (next < keys.Count - 1 && keys.GetKeyAtIndex(next) - player.trans.Position.X < 0.3f) game.Tap();
            return player.needToJump;
        }, 20f, "the jump point");
        return player;
    }

    [Fact]
    public void At_the_jump_point_time_nearly_stops_until_the_tap_and_the_next_physics_step_takes_off()
    {
        using var game = new GameHarness();
        var player = RunToJumpPoint(game);

        // Only the jump's animation event passes the last marker.
        Assert.Equal(ActionMarker.SortedMarkers.Count, player.currentActionMarker);
        Assert.True(player.trans.Position.X < ActionMarker.SortedMarkers.GetKeyAtIndex(player.currentActionMarker - 1));
        Assert.Equal(PlayerController.SLOW_DOWN_TIME_FOR_JUMP, game.World.Clock.TimeScale);
        // Stays below the limit of 1.5 s, so the runner is still waiting when the tap comes.
        game.RunSeconds(1.2f);
        Assert.False(player.hasJumped);

        bool jumpedAtTap = false;
        game.Tap();
        // Either flag will do, since the physics step that takes off may or may not have run by
        // now.
        jumpedAtTap = player.willJump || player.hasJumped;
        game.RunUntil(() => player.hasJumped, 0.1f, "the take-off");

        Assert.True(jumpedAtTap);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        Assert.False(player.rigid.IsKinematic);
        Assert.False(player.hasPlayerDied);
    }

    [Fact]
    public void Without_the_take_off_tap_the_jump_point_gives_up_after_one_and_a_half_seconds()
    {
        using var game = new GameHarness();
        var player = RunToJumpPoint(game);
        // The limit counts real seconds; game time hardly moves while the clock is slowed.
        float reachedAt = game.RealTime;
        var gc = GameController.Instance!;

        game.RunUntil(() => player.hasPlayerDied, 2f, "the time-out");

        Assert.InRange(game.RealTime - reachedAt, 1.5f, 1.5f + 1.5f / 60f);
        Assert.False(player.hasJumped);
        Assert.True(player.unsuccessfulJump);
        // The ragdoll tumbles onto the runway; its pelvis thuds once however often it bounces.
        game.RunSeconds(1.8f);
        Assert.Single(game.Audio.Played, p => p.Group == gc.actionFailedFallSFX);
        Assert.True(player.playedRagdollHitSFX);
    }
}
