/*
 * Finds the key at or before a time and slerps towards the next, holding the end values outside
 * the keys.
 */
using System.Numerics;

namespace Skyvane.Engine.Animation;

/// <summary>Rotation keys of one bone, turned through the short way between neighbours.</summary>
internal sealed class RotationTrack
{
    private readonly float[] _times;
    private readonly Quaternion[] _values;

    public RotationTrack(float[] times, Quaternion[] values)
    {
        _times = times;
        _values = values;
    }

    public Quaternion Sample(float time)
    {
        int i = KeySearch.Before(_times, time);
        if (i < 0) return _values[0];
        if (i >= _times.Length - 1) return _values[^1];
        // Key i + 1 lies after time here, so the divisor is positive: keys at 1 and 3 give 0.25 at
        // 1.5.
        float f = (time - _times[i]) / (_times[i + 1] - _times[i]);
        return Quaternion.Slerp(_values[i], _values[i + 1], f);
    }
}
