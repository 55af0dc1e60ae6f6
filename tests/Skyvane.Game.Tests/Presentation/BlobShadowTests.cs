/*
 * Follows one run from the ground to the peak of its jump and compares the blob shadow at both
 * points. The shadow has to stay under the hips at its fixed lift, while its size and opacity
 * drop.
 */
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Presentation;

public sealed class BlobShadowTests
{
    [Fact]
    public void The_runners_shadow_lies_on_the_ground_under_its_hips_and_shrinks_and_fades_as_it_flies_up()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        var shadow = game.World.FindComponent<BlobShadow>()!;
        game.RunSeconds(0.5f);
        var hips = player.innerPlayer!.pelvisTransform!;
        Assert.Equal(hips.Position.X, shadow.Transform.Position.X, 0.001f);
        Assert.Equal(BlobShadow.LIFT, shadow.Transform.Position.Y, 0.001f);
        // Size and opacity at rest are taken before take-off, as the measure for the values at the
        // peak.
        float restScale = shadow.Transform.LocalScale.X;
        float restAlpha = shadow.rings[0].Material.Color.A;

        RunDriver.TapPerfectlyToTakeOff(game, player);
        var jump = player.jumpInfo;
        game.RunUntil(() => game.Time >= jump.jumpStartTime + jump.climbTimeDuration, 10f, "the peak");
        Assert.Equal(hips.Position.X, shadow.Transform.Position.X, 0.001f);
        Assert.Equal(BlobShadow.LIFT, shadow.Transform.Position.Y, 0.001f);
        // The lower bounds matter too: a shadow that vanished altogether would fail as surely as
        // one that never shrank.
        Assert.InRange(shadow.Transform.LocalScale.X, 0.1f * restScale, 0.8f * restScale);
        Assert.InRange(shadow.rings[0].Material.Color.A, 0.05f * restAlpha, 0.8f * restAlpha);
        Assert.All(shadow.rings, ring => Assert.True(ring.Enabled));
    }
}
