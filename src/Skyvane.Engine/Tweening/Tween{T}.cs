namespace Skyvane.Engine.Tweening;

/// <summary>
/// A tween of a value of type <typeparamref name="T"/> through a getter and a setter, from the
/// value it reads when it starts (or the one given to <see cref="From"/>) to its end value.
/// </summary>
public abstract class Tween<T> : Tween where T : struct
{
    private readonly Func<T> _get;
    private readonly Action<T> _set;
    private readonly T _endOrOffset;
    private T _start;
    private bool _hasFrom;
    private bool _relative;
    private T _change;
    private T _loopFrom;
    private T _loopTo;
    private int _loop;

    private protected Tween(TweenEngine engine, object? target, Func<T> get, Action<T> set, T end, float duration)
        : base(engine, target, duration)
    {
        _get = get;
        _set = set;
        _endOrOffset = end;
    }

    /// <summary>Starts from <paramref name="start"/> instead of the value read when the tween starts; nothing is written before then.</summary>
    public Tween<T> From(T start)
    {
        _start = start;
        _hasFrom = true;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value ("by" instead of "to").</summary>
    public Tween<T> Relative()
    {
        _relative = true;
        return this;
    }

    private protected abstract T Lerp(T from, T to, float t);
    private protected abstract T Add(T value, T change);
    private protected abstract T Subtract(T to, T from);

    private protected override void Begin()
    {
        if (!_hasFrom) _start = _get();
        _loopFrom = _start;
        _loopTo = _relative ? Add(_start, _endOrOffset) : _endOrOffset;
        _change = Subtract(_loopTo, _start);
        _loop = 0;
    }

    private protected override void Apply(int loop, float eased)
    {
        if (LoopType == LoopType.Incremental)
        {
            for (; _loop < loop; _loop++)
            {
                _loopFrom = _loopTo;
                _loopTo = Add(_loopTo, _change);
            }
        }
        // The ends are written exactly, not as a sum that may miss them by a rounding error.
        _set(eased == 0f ? _loopFrom : eased == 1f ? _loopTo : Lerp(_loopFrom, _loopTo, eased));
    }
}
