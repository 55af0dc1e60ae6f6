/*
 * Reads the scale of the drawn body around touch-down, once for a good landing and once for a
 * crash. A good landing goes from stretched to squashed and back to exactly one; a crash has to
 * show no deformation.
 */
using System.Numerics;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Presentation;

public sealed class LandingMotionTests
{
    [Fact]
    public void The_body_stretches_before_touch_down_squashes_on_it_and_springs_back_to_its_own_shape()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        var body = player.characterTrans;
        game.RunUntil(() => player.jumpInfo.landingTime - game.Time < 0.1f, 20f, "the last moments of the flight");
        Assert.True(body.LocalScale.Y > 1.02f, $"stretched: {body.LocalScale}");

        game.RunUntil(() => player.landingSuccessful, 5f, "the landing");
        // A few frames let the squash develop before it is measured.
        game.RunFrames(5);
        Assert.True(body.LocalScale.Y < 0.9f && body.LocalScale.X > 1.1f, $"squashed: {body.LocalScale}");

        game.RunSeconds(1f);
        Assert.Equal(Vector3.One, body.LocalScale);
    }

    [Fact]
    public void A_crash_tumbles_in_the_bodys_own_shape()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        // Switches the granted landing off, so that the head-first turn below can end in a crash.
        player.forcedPerfectLanding = false;
        RunDriver.TapPerfectlyToTakeOff(game, player);
        RunDriver.TurnHeadFirstBeforeTouchDown(game, player);
        game.RunUntil(() => player.hasLanded, 2f, "touch-down");
        game.RunFrames(1);
        Assert.True(player.hasPlayerDied);
        Assert.Equal(Vector3.One, player.characterTrans.LocalScale);
    }
}
