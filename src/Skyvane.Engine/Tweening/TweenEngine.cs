using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tweening;

/// <summary>
/// Runs every tween once a frame, after the scheduler: in creation order, scaled tweens by the
/// frame's game time (so they stand still at time scale 0) and unscaled ones by its real time.
/// A tween made during the update (in a callback, say) first moves in the next frame's update.
/// A tween whose target is a behaviour is killed when that behaviour is destroyed. An exception
/// in a callback is logged and the tween goes on; one in a getter or setter kills the tween.
/// </summary>
public sealed class TweenEngine
{
    private readonly List<Tween> _tweens = new(128);

    internal TweenEngine(World world) => World = world;

    internal World World { get; }

    /// <summary>Tweens a float through <paramref name="get"/>/<paramref name="set"/> to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween<float> To(object? target, Func<float> get, Action<float> set, float end, float duration) =>
        Add(new FloatTween(this, target, get, set, end, duration));

    /// <summary>Tweens a 2D vector through <paramref name="get"/>/<paramref name="set"/> to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween<Vector2> To(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Add(new Vector2Tween(this, target, get, set, end, duration));

    /// <summary>Tweens a 3D vector through <paramref name="get"/>/<paramref name="set"/> to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween<Vector3> To(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Add(new Vector3Tween(this, target, get, set, end, duration));

    /// <summary>Turns a rotation to <paramref name="end"/> along the shortest arc over <paramref name="duration"/> seconds.</summary>
    public Tween<Quaternion> To(object? target, Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration) =>
        Add(new QuaternionTween(this, target, get, set, end, duration));

    /// <summary>Tweens a colour, every channel including alpha, to <paramref name="end"/> over <paramref name="duration"/> seconds.</summary>
    public Tween<Color> To(object? target, Func<Color> get, Action<Color> set, Color end, float duration) =>
        Add(new ColorTween(this, target, get, set, end, duration));

    /// <summary>Hands <paramref name="onUpdate"/> a number going from <paramref name="from"/> to <paramref name="to"/> over <paramref name="duration"/> seconds.</summary>
    public Tween<float> Value(float from, float to, float duration, Action<float> onUpdate) =>
        To(null, static () => 0f, onUpdate, to, duration).From(from);

    /// <summary>
    /// Calls <paramref name="callback"/> once <paramref name="seconds"/> have passed on the tween's
    /// clock; a tween that moves nothing, so it can wait in a chain (see <see cref="TweenSettings.After{T}"/>)
    /// and is killed with the other tweens on <paramref name="target"/>.
    /// </summary>
    public Tween<float> DelayedCall(object? target, float seconds, Action callback) =>
        To(target, static () => 0f, static _ => { }, 0f, seconds).OnComplete(callback);

    /// <summary>
    /// Punches a vector: it swings out by <paramref name="strength"/> and back,
    /// <paramref name="vibrato"/> times, each swing smaller, the back-swings past the start scaled
    /// by <paramref name="elasticity"/> (0..1), and ends exactly on the value it started from.
    /// </summary>
    public Tween Punch(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new PunchTween(this, target, get, set, strength, duration, vibrato, elasticity));

    /// <summary>
    /// Shakes a vector through <paramref name="vibrato"/> random offsets within
    /// <paramref name="strength"/> on each axis, drawn from the world's random source and shrinking
    /// as it goes, and ends exactly on the value it started from.
    /// </summary>
    public Tween Shake(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 strength, float duration, int vibrato = 10) =>
        Add(new ShakeTween(this, target, get, set, strength, duration, vibrato));

    /// <summary>
    /// Kills every playing tween on <paramref name="target"/>; with <paramref name="complete"/>
    /// each jumps to its end and runs its complete callback. Returns how many were playing.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        int killed = 0;
        // By index: completing runs callbacks, and those may start new tweens.
        for (int i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while any tween on <paramref name="target"/> is playing (delayed ones included).</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].IsActive && ReferenceEquals(_tweens[i].Target, target)) return true;
        return false;
    }

    internal void Update()
    {
        _tweens.RemoveAll(static t => !t.IsActive);
        double scaled = World.Clock.ScaledFrameTime;
        double real = World.Clock.UnscaledDeltaTime;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            try
            {
                tween.Advance(tween.IsUnscaled ? real : scaled);
            }
            catch (Exception e)
            {
                tween.Kill();
                World.Log.Exception($"Tween on {tween.DescribeTarget()}", e);
            }
        }
    }

    internal void KillAll()
    {
        // Left in the list for the next update to drop: this may run from inside a callback.
        for (int i = 0; i < _tweens.Count; i++) _tweens[i].Kill();
    }

    internal void KillOwnedBy(Behaviour owner)
    {
        for (int i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Owner == owner) _tweens[i].Kill();
    }

    internal void Invoke(Tween tween, Action? callback, string which)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            World.Log.Exception($"Tween {which} callback on {tween.DescribeTarget()}", e);
        }
    }

    private T Add<T>(T tween) where T : Tween
    {
        _tweens.Add(tween);
        return tween;
    }
}
