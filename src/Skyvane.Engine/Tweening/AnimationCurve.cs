namespace Skyvane.Engine.Tweening;

/// <summary>
/// A curve through authored keys, cubic Hermite between neighbours (each key's slopes shape the
/// segments beside it). Used as a tween's easing, it maps progress 0..1 to eased progress.
/// </summary>
public sealed class AnimationCurve
{
    private readonly CurveKey[] _keys;

    /// <summary>A curve through these keys, in time order whatever order they come in.</summary>
    public AnimationCurve(params IReadOnlyList<CurveKey> keys)
    {
        _keys = new CurveKey[keys.Count];
        for (int i = 0; i < _keys.Length; i++) _keys[i] = keys[i];
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>The value at <paramref name="time"/>; held at the first and last key outside them, 0 without keys.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;

        int i = 1;
        while (_keys[i].Time < time) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        float span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }
}
