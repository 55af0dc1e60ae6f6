/*
 * Checks that the drawn body turns smoothly although the flight itself turns only on physics
 * steps. After a perfect take-off, the loop runs 30 frames and measures the root twice in each:
 * once as the steps left it, and once after ApplyDrawPoses. RestoreStepPoses then has to bring the
 * step pose back exactly before the next frame runs.
 */
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Player;

public sealed class DrawnSpinTests
{
    /// <summary>
    /// The absolute W folds q and -q, which are the same rotation, into one angle from 0 to 180,
    /// and the clamp keeps rounding from handing Acos a value above 1 and getting NaN.
    /// </summary>
    private static float Degrees(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * Euler.Rad2Deg;

    [Fact]
    public void The_spin_is_drawn_turning_every_frame_in_the_air_while_the_flight_itself_turns_on_the_physics_steps()
    {
        using var game = new GameHarness();
        var player = RunDriver.Start(game);
        RunDriver.TapPerfectlyToTakeOff(game, player);
        game.RunSeconds(0.3f);
        var root = player.trans;
        var physics = game.World.Physics;

        int framesWithoutStep = 0;
        Quaternion? lastDrawn = null;
        for (int frame = 0; frame < 30; frame++)
        {
            var before = root.LocalRotation;
            game.RunFrame();
            var pose = root.LocalRotation;
            // A step turns the body 3°, so a frame that moves it less than half a degree had no
            // step.
            if (Degrees(pose * Quaternion.Inverse(before)) < 0.5f) framesWithoutStep++;
            physics.ApplyDrawPoses();
            var drawn = root.Rotation;
            physics.RestoreStepPoses();
            Assert.Equal(pose, root.LocalRotation);
            // 150°/s is 2.5° a frame, step or no step.
            if (lastDrawn is { } previous) Assert.InRange(Degrees(drawn * Quaternion.Inverse(previous)), 2.3f, 2.7f);
            lastDrawn = drawn;
        }
        // At 60 frames a second and 50 steps, one frame in six has no step: the drawing covers those.
        Assert.InRange(framesWithoutStep, 4, 6);
    }
}
