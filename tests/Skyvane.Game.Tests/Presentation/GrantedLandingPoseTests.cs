/*
 * Checks the pose drawn over a granted perfect landing from two sides. The theory turns the body
 * to a chosen angle shortly before touch-down and follows the drawn angle frame by frame; the fact
 * flies the same flight with the pose on and off and compares the body's own rotations.
 */
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Harness;
using Skyvane.Game.Tests.Player;

namespace Skyvane.Game.Tests.Presentation;

public sealed class GrantedLandingPoseTests
{
    private static readonly Quaternion Standing = PlayerController.UprightRotation;

    /// <summary>How far the drawn character's up has turned from the world's up, −180 to 180 degrees, positive the way the flips turn.</summary>
    private static float DrawnForward(GameHarness game, PlayerController player)
    {
        // The draw poses are applied just for the reading and the step poses put back, so
        // measuring does not disturb the flight.
        game.World.Physics.ApplyDrawPoses();
        float degrees = Tilt(player.characterTrans.Rotation);
        game.World.Physics.RestoreStepPoses();
        // A quarter turn the way the flips go tilts by plus or minus 90 degrees, so dividing by 90
        // gives the sign that makes forward positive.
        return degrees * Tilt(Standing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f)) / 90f;
    }

    private static float Tilt(Quaternion rotation)
    {
        // Only the up vector counts: up along Y gives 0, along negative X 90 and along positive X
        // -90 degrees.
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        return MathF.Atan2(-up.X, up.Y) * Euler.Rad2Deg;
    }

    private static void FlyToTheGrantedSecond(GameHarness game, PlayerController player, float forward)
    {
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunUntil(() => player.jumpInfo.landingTime - game.Time < 1.05f, 20f, "the last second of the flight");
        // Multiplying on the right turns the body about its own X axis, starting from the standing
        // rotation.
        player.trans.Rotation = Standing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, forward * Euler.Deg2Rad);
    }

    [Theory]
    [InlineData(20f)]   // just past upright: opens back up
    [InlineData(100f)]  // face down
    [InlineData(200f)]  // head down
    [InlineData(300f)]  // nearly round
    public void The_granted_landing_is_drawn_finishing_its_flip_smoothly_then_leaning_back_onto_its_feet(float forward)
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        FlyToTheGrantedSecond(game, player, forward);
        var pose = game.World.FindComponent<GrantedLandingPose>()!;

        float previous = float.NaN;
        float uprightAt = float.NaN;
        while (!player.hasLanded)
        {
            game.RunFrame();
            if (!player.forcedPerfectLandingActivated || player.hasLanded) continue;
            float drawn = DrawnForward(game, player);
            if (!float.IsNaN(previous))
            {
                float step = drawn - previous;
                // Takes the short way across the ±180 seam: from 179 to -179 the raw step is -358,
                // which becomes 2.
                if (step > 180f) step -= 360f;
                if (step < -180f) step += 360f;
                Assert.True(MathF.Abs(step) < 16f, $"the drawn body jumped {step:0.#}° in a frame at {drawn:0.#}°");
            }
            if (float.IsNaN(uprightAt) && MathF.Abs(drawn) < 1f) uprightAt = player.jumpInfo.landingTime - game.Time;
            previous = drawn;
        }
        // Also fails if the body never came upright, since a comparison with NaN is false.
        Assert.True(uprightAt > 0.3f, $"upright {uprightAt:0.##} s before touch-down");
        // Feet first, leaning back a little, which the landing's own straightening then takes up.
        Assert.InRange(previous, -pose.leanBack - 1f, -pose.leanBack * 0.5f);
        Assert.Equal(SuccessType.Perfect, player.landingType);
    }

    [Fact]
    public void Only_the_drawing_changes_the_flight_itself_turns_and_lands_as_without_the_pose()
    {
        static List<Quaternion> Flight(bool posed)
        {
            using var game = new GameHarness();
            game.World.FindComponent<GrantedLandingPose>()!.Enabled = posed;
            var player = RunDriver.Start(game);
            FlyToTheGrantedSecond(game, player, 100f);
            var turns = new List<Quaternion>();
            while (!player.hasLanded)
            {
                game.RunFrame();
                turns.Add(player.trans.Rotation);
            }
            // The landing type is packed into a last rotation, so the one list comparison covers
            // the outcome as well as the turns.
            turns.Add(Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)player.landingType));
            return turns;
        }

        Assert.Equal(Flight(false), Flight(true));
    }
}
