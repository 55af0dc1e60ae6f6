namespace Skyvane.Engine.Tweening;

/// <summary>
/// The fluent settings of a tween, each returning the tween itself so that a line reads as a
/// sentence. Set them when the tween is made; a delay or easing changed later applies from the
/// next update.
/// </summary>
public static class TweenSettings
{
    /// <summary>Eases by one of the built-in curves (instead of the default out-quad).</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.Curve = null;
        return tween;
    }

    /// <summary>Eases by an authored curve that maps progress 0..1 to eased progress.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.Curve = curve;
        return tween;
    }

    /// <summary>Waits this many seconds, on the tween's clock, before it starts (once, not per loop).</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = seconds;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times in all (-1: until killed; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs on real time, so it keeps moving while the time scale is 0 or slowed.</summary>
    public static T Unscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    /// <summary>Runs once the delay has passed, right after the start value is read.</summary>
    public static T OnStart<T>(this T tween, Action action) where T : Tween
    {
        tween.StartCallback = action;
        return tween;
    }

    /// <summary>Runs each time the tween has written its value, the last time included.</summary>
    public static T OnUpdate<T>(this T tween, Action action) where T : Tween
    {
        tween.UpdateCallback = action;
        return tween;
    }

    /// <summary>Runs once when the last loop ends, or when killed with completing; never when killed without.</summary>
    public static T OnComplete<T>(this T tween, Action action) where T : Tween
    {
        tween.CompleteCallback = action;
        return tween;
    }

    /// <summary>
    /// Waits for <paramref name="previous"/> to complete before this tween's delay starts counting,
    /// from the next update on, just as if it were made in the other's complete callback; when
    /// the other is killed without completing, this one is killed too. A chain is set up whole at
    /// its start, so its later steps cost nothing when they come.
    /// </summary>
    public static T After<T>(this T tween, Tween previous) where T : Tween
    {
        tween.Previous = previous;
        return tween;
    }
}
