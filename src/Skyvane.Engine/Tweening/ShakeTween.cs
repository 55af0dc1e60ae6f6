/*
 * Divides eased progress into equal segments and blends linearly between two offsets within each,
 * adding the result to the start value. Begin must capture that start before Apply runs, and the
 * segment fields carry over from one Apply to the next.
 */
using System.Numerics;

namespace Skyvane.Engine.Tweening;

/// <summary>
/// Moves the value between random offsets within the strength on each axis, drawn from the
/// world's random source and shrinking towards the end, where it is back on its start value.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _strength;
    private readonly int _points;
    private Vector3 _start;
    private Vector3 _offset;
    private Vector3 _segmentFrom;
    private Vector3 _segmentTo;
    private int _segment;

    internal ShakeTween(TweenEngine engine, object? target, Func<Vector3> get, Action<Vector3> set, Vector3 strength, float duration, int vibrato)
        : base(engine, target, duration)
    {
        _get = get;
        _set = set;
        _strength = strength;
        _points = Math.Max(1, vibrato);
    }

    private protected override void Begin()
    {
        _start = _get();
        _offset = Vector3.Zero;
        _segmentTo = Vector3.Zero;
        // With -1 here, segment 0 counts as the next one and so departs from the zero offset set
        // above.
        _segment = -1;
    }

    private protected override void Apply(int loop, float eased)
    {
        if (eased <= 0f || eased >= 1f)
        {
            _offset = Vector3.Zero;
            _segment = -1;
            _set(_start);
            return;
        }
        float along = eased * _points;
        int segment = Math.Min((int)along, _points - 1);
        if (segment != _segment)
        {
            // A neighbouring segment starts at the previous target; after a skip or a step
            // backwards, the last written offset is used, which avoids a jump.
            _segmentFrom = segment == _segment + 1 ? _segmentTo : _offset;
            // With 10 points the size falls from 0.9 in segment 0 to 0.1 in segment 8, and segment
            // 9 heads for zero.
            _segmentTo = segment + 1 == _points ? Vector3.Zero : RandomOffset(1f - (segment + 1f) / _points);
            _segment = segment;
        }
        _offset = Vector3.Lerp(_segmentFrom, _segmentTo, along - segment);
        _set(_start + _offset);
    }

    private Vector3 RandomOffset(float size)
    {
        var random = World.Random;
        return new Vector3(
            random.Range(-_strength.X, _strength.X),
            random.Range(-_strength.Y, _strength.Y),
            random.Range(-_strength.Z, _strength.Z)) * size;
    }
}
