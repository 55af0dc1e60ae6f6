using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tweening;

/// <summary>
/// One running tween, made by the <see cref="TweenEngine"/> and set up with the methods of
/// <see cref="TweenSettings"/>. Within an update: when its delay has passed it reads its start
/// value and runs its start callback, then it writes the value and runs its update callback, and
/// on the last loop's end it writes the exact end value and runs its update and then its complete
/// callback. A tween on a component stops quietly once that component is destroyed.
/// </summary>
public abstract class Tween
{
    // Sums of 1/60 s frames fall a hair short of round durations.
    private const double Epsilon = 1e-6;

    private readonly TweenEngine _engine;
    private readonly Component? _targetComponent;
    private double _delayElapsed;
    private double _elapsed;

    private protected Tween(TweenEngine engine, object? target, float duration)
    {
        _engine = engine;
        Target = target;
        Duration = duration;
        _targetComponent = target as Component;
        Owner = target as Behaviour;
    }

    /// <summary>What the tween animates; killing by target matches it by reference.</summary>
    public object? Target { get; }

    /// <summary>Seconds one loop takes, on the tween's clock; 0 or less jumps to the end at the first update.</summary>
    public float Duration { get; }

    /// <summary>Seconds waited, on the tween's clock, before the tween reads its start value and starts.</summary>
    public float Delay { get; internal set; }

    /// <summary>How many times the tween plays; -1 loops until killed.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>A keyframed easing that replaces <see cref="Ease"/> when set.</summary>
    public AnimationCurve? Curve { get; internal set; }

    /// <summary>True when the tween follows real time, untouched by the time scale.</summary>
    public bool IsUnscaled { get; internal set; }

    public TweenState State { get; private set; }

    /// <summary>True while the tween is playing: neither completed nor killed.</summary>
    public bool IsActive => State == TweenState.Playing;

    /// <summary>True once the delay has passed and the start value has been read.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds played since the delay ended, over all loops, on the tween's clock.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>The tween this one waits for; see <see cref="TweenSettings.After{T}"/>.</summary>
    internal Tween? Previous { get; set; }

    internal Behaviour? Owner { get; }
    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? CompleteCallback { get; set; }

    private protected World World => _engine.World;

    /// <summary>
    /// Stops the tween. Without <paramref name="complete"/> the value stays where it is and no
    /// callback runs; with it the value jumps to the end (of the current loop when endless) and
    /// the complete callback runs. Does nothing once the tween has stopped.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (State != TweenState.Playing) return;
        if (!complete || _targetComponent is { IsDestroyed: true })
        {
            State = TweenState.Killed;
            return;
        }
        if (!HasStarted) Start();
        if (State == TweenState.Playing) Finish();
    }

    /// <summary>Reads the start value when the delay has passed.</summary>
    private protected abstract void Begin();

    /// <summary>Writes the value for loop <paramref name="loop"/> at eased progress <paramref name="eased"/>.</summary>
    private protected abstract void Apply(int loop, float eased);

    internal void Advance(double seconds)
    {
        if (State != TweenState.Playing) return;
        if (_targetComponent is { IsDestroyed: true })
        {
            State = TweenState.Killed;
            return;
        }
        if (Previous != null)
        {
            if (Previous.State == TweenState.Playing) return;
            // The frame the other one ends in is not this one's: it counts from the next, as if made in that callback.
            if (Previous.State != TweenState.Completed) State = TweenState.Killed;
            Previous = null;
            return;
        }
        if (!HasStarted)
        {
            _delayElapsed += seconds;
            if (_delayElapsed + Epsilon < Delay) return;
            seconds = Math.Max(0.0, _delayElapsed - Delay);
            Start();
            if (State != TweenState.Playing) return;
        }

        _elapsed += seconds;
        if (Duration <= 0f || (Loops > 0 && _elapsed + Epsilon >= (double)Duration * Loops))
        {
            Finish();
            return;
        }
        int loop = (int)(_elapsed / Duration);
        ApplyLoop(loop, (float)((_elapsed - (double)loop * Duration) / Duration));
        _engine.Invoke(this, UpdateCallback, "update");
    }

    private void Start()
    {
        HasStarted = true;
        Begin();
        _engine.Invoke(this, StartCallback, "start");
    }

    private void Finish()
    {
        int lastLoop = Loops > 0 ? Loops - 1 : Duration > 0f ? (int)(_elapsed / Duration) : 0;
        if (Loops > 0) _elapsed = Math.Min(_elapsed, Math.Max(0.0, (double)Duration * Loops));
        ApplyLoop(lastLoop, 1f);
        State = TweenState.Completed;
        _engine.Invoke(this, UpdateCallback, "update");
        _engine.Invoke(this, CompleteCallback, "complete");
    }

    private void ApplyLoop(int loop, float progress)
    {
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        Apply(loop, Curve != null ? Curve.Evaluate(progress) : Easing.Evaluate(Ease, progress));
    }

    internal string DescribeTarget() => Target switch
    {
        null => "a tween without target",
        Component c => $"'{c.SceneObject.Path}'",
        _ => Target.ToString() ?? Target.GetType().Name,
    };
}
