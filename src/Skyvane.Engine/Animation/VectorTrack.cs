/*
 * Samples a position by binary search and linear blending, clamped to the first and last keys.
 */
using System.Numerics;

namespace Skyvane.Engine.Animation;

/// <summary>Position keys, in straight lines between neighbours.</summary>
internal sealed class VectorTrack
{
    /// <summary>
    /// Must ascend for the search, and pairs by index with the values, of which sampling needs at
    /// least one.
    /// </summary>
    private readonly float[] _times;
    private readonly Vector3[] _values;

    public VectorTrack(float[] times, Vector3[] values)
    {
        _times = times;
        _values = values;
    }

    public Vector3 Last => _values[^1];

    public Vector3 Sample(float time)
    {
        int i = KeySearch.Before(_times, time);
        if (i < 0) return _values[0];
        if (i >= _times.Length - 1) return _values[^1];
        float f = (time - _times[i]) / (_times[i + 1] - _times[i]);
        return Vector3.Lerp(_values[i], _values[i + 1], f);
    }
}
