/*
 * Runs eight spinners with game time stopped and checks that they still turn, each from its own
 * random roll. The rolls are read after the first frame, and the rotation expected later is built
 * from them and the real time elapsed.
 */
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Core;

namespace Skyvane.Game.Tests.Presentation;

public sealed class RotatorTests : IDisposable
{
    private readonly BareWorld _world = new();

    public void Dispose() => _world.TearDown();

    private static float DegreesBetween(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * Euler.Rad2Deg;

    [Fact]
    public void Spinners_start_at_random_rolls_and_turn_on_real_time_past_a_full_turn_while_the_game_is_frozen()
    {
        const float secondsPerTurn = 2f;
        var spinners = new List<Transform>();
        for (int i = 0; i < 8; i++)
        {
            var rotator = _world.Add<Rotator>("Spinner " + i);
            rotator.rotateTrans = rotator.Transform;
            rotator.axis = Vector3.UnitY;
            rotator.duration = secondsPerTurn;
            spinners.Add(rotator.Transform);
        }
        // Stops game time, so any turning has to come from real time.
        _world.World.Clock.TimeScale = 0f;
        _world.RunFrame();
        var rolls = spinners.Select(t => Euler.FromQuaternion(t.LocalRotation).Z).ToList();
        Assert.Equal(rolls.Count, rolls.Distinct().Count());
        Assert.Contains(rolls, r => r > 180f);

        // One frame has turned them already; a further 2.5 s make a turn and a quarter more.
        for (int frame = 0; frame < 150; frame++) _world.RunFrame();

        // 151 frames at 60 a second and 2 s a turn make -453 degrees: a full turn and 93 degrees
        // more.
        float turned = -360f * (151f / 60f) / secondsPerTurn;
        for (int i = 0; i < spinners.Count; i++)
        {
            var expected = Euler.ToQuaternion(0f, turned, rolls[i]);
            Assert.True(DegreesBetween(expected, spinners[i].LocalRotation) < 0.5f, $"spinner {i} is {DegreesBetween(expected, spinners[i].LocalRotation)}° off");
        }
    }
}
