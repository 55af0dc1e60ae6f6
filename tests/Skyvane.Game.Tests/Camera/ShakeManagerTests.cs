/*
 * Shakes a plain object and follows its local height frame by frame. TotalSeconds works out how
 * long a shake really runs, and RunThrough plays that time and returns the extremes reached. The
 * tests share a rest height of 2, which a shake takes from the object's height as it starts, so a
 * start in mid-shake moves the rest.
 */
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Presentation;
using Skyvane.Game.Tests.Core;

namespace Skyvane.Game.Tests.Camera;

public sealed class ShakeManagerTests : IDisposable
{
    private readonly BareWorld _bare = new();
    private readonly Transform _shaken;
    private readonly ShakeManager _shake;

    public ShakeManagerTests()
    {
        _shaken = _bare.World.CreateObject("Camera").Transform;
        _shaken.LocalPosition = new Vector3(0f, 2f, 0f);
        // Linear eases stay between the two ends of a swing, so the extremes measured are the
        // swing targets themselves.
        _shake = _bare.World.CreateObject("Shake").AddComponent(new ShakeManager { shakeTrans = _shaken, firstEase = Ease.Linear, otherEase = Ease.Linear });
    }

    public void Dispose() => _bare.TearDown();

    // Swing k of a shake of n steps lasts duration / n × (0.25 + 3.75 × outCubic(k / n)); there are n + 2 of them.
    private static float TotalSeconds(int steps, float duration)
    {
        // For 4 steps and 0.4 s the swings grow from 0.025 s to about 0.41 s and add up to about
        // 1.82 s. The last k is steps + 1, so p goes a little past 1. Steps must be above zero.
        float total = 0f;
        for (int k = 0; k <= steps + 1; k++)
        {
            float p = k / (float)steps;
            total += duration / steps * (0.25f + 3.75f * ((p - 1f) * (p - 1f) * (p - 1f) + 1f));
        }
        return total;
    }

    /// <summary>
    /// The cast drops a part frame, and the three extra frames make up for it and let the last
    /// swing finish.
    /// </summary>
    private (float Lowest, float Highest) RunThrough(float seconds)
    {
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < (int)(seconds * 60f) + 3; i++)
        {
            _bare.RunFrame();
            lowest = MathF.Min(lowest, _shaken.LocalPosition.Y);
            highest = MathF.Max(highest, _shaken.LocalPosition.Y);
        }
        return (lowest, highest);
    }

    [Fact]
    public void A_shake_swings_down_first_then_up_smaller_and_settles_at_rest_on_real_time()
    {
        // Frozen game time: a slow-motion or paused landing still shakes at full speed.
        _bare.World.Clock.TimeScale = 0f;
        _shake.startShake(strength: 2f, vibrations: 1, duration: 0.4f);

        var (lowest, highest) = RunThrough(TotalSeconds(4, 0.4f));

        // One vibration makes 4 steps. Strength 2 swings down 0.3 to 1.7, and the next swing up
        // has 3/4 of that, to 2.225.
        Assert.Equal(2f - 0.3f, lowest, 0.0001f);
        Assert.Equal(2f + 0.3f * 3f / 4f, highest, 0.0001f);
        Assert.Equal(2f, _shaken.LocalPosition.Y, 0.0001f);
        Assert.Equal(-1, _shake.currentTurn);
        Assert.False(_bare.World.Tweens.IsTweening(_shaken));
    }

    [Fact]
    public void The_shake_takes_its_stretching_swings_not_its_nominal_duration()
    {
        _shake.startShake(1f, 2, 0.5f);
        // About 1.91 s for a nominal 0.5 s. The first call below stops after 114 frames, or 1.9 s,
        // just short of the end.
        float total = TotalSeconds(8, 0.5f);

        RunThrough(total - 0.05f);
        Assert.True(_bare.World.Tweens.IsTweening(_shaken));
        RunThrough(0.05f);
        Assert.False(_bare.World.Tweens.IsTweening(_shaken));
    }

    [Fact]
    public void A_new_shake_rests_where_the_old_one_had_moved_the_camera()
    {
        _shake.startShake(2f, 2, 0.8f);
        _bare.RunFrame();
        _bare.RunFrame();
        float displaced = _shaken.LocalPosition.Y;
        Assert.True(displaced < 2f);

        _shake.startShake(2f, 1, 0.4f);
        RunThrough(TotalSeconds(4, 0.4f));

        // The second shake takes the displaced height as its rest and settles there, not at 2.
        Assert.Equal(displaced, _shake.initialPosY);
        Assert.Equal(displaced, _shaken.LocalPosition.Y, 0.0001f);
    }

    /// <summary>
    /// stopShake ends the motion without putting the height back, so a caller that wants the rest
    /// position must restore it.
    /// </summary>
    [Fact]
    public void Stopping_mid_swing_leaves_the_camera_displaced()
    {
        _shake.startShake(2f, 2, 0.8f);
        _bare.RunFrame();
        _bare.RunFrame();
        _shake.stopShake();
        float stopped = _shaken.LocalPosition.Y;

        RunThrough(1f);

        Assert.True(stopped < 2f);
        Assert.Equal(stopped, _shaken.LocalPosition.Y);
    }
}
