using System.Collections;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Scheduling;
using Skyvane.Engine.Tweening;

namespace Skyvane.Game.Presentation;

public sealed partial class Helper
{
    /// <summary>The tween now driving the time scale towards 0, if any.</summary>
    public static Tween<float>? _TimeTweener => SceneState.Current?.TimeTweener;

    /// <summary>Calls <paramref name="func"/> once after <paramref name="delay"/> seconds; real seconds when <paramref name="unscaledTime"/>.</summary>
    public static void DelayedFunc(Action func, float delay, bool unscaledTime)
    {
        var helper = Require();
        helper.StartRoutine(helper.delayed(func, delay, unscaledTime));
    }

    /// <summary>Calls <paramref name="func"/> after the end of <paramref name="frameDelay"/> frames; at once for 0.</summary>
    public static void DelayedFuncFrame(Action func, int frameDelay)
    {
        if (frameDelay <= 0)
        {
            func();
            return;
        }
        var helper = Require();
        helper.StartRoutine(helper.delayedFrames(func, frameDelay));
    }

    /// <summary>Calls <paramref name="func"/> now and every <paramref name="interval"/> real seconds while <paramref name="go"/> is active.</summary>
    public static void CheckUntilObjectActive(Action func, SceneObject go, float interval)
    {
        var helper = Require();
        helper.StartRoutine(helper.whileActive(func, go, interval));
    }

    /// <summary>Ramps game time down to a standstill over <paramref name="duration"/> real seconds, then calls <paramref name="func"/>.</summary>
    public static void PauseTime(float duration, Action? func)
    {
        var clock = Require().World.Clock;
        var tween = Require().World.Tweens.Value(clock.TimeScale, 0f, duration, v => clock.TimeScale = v).Unscaled();
        if (func != null) tween.OnComplete(func);
        SceneState.Of(Require().World).TimeTweener = tween;
    }

    /// <summary>Stops a <see cref="PauseTime"/> ramp without its callback and restores normal speed.</summary>
    public static void UnPauseTime()
    {
        _TimeTweener?.Kill();
        if (SceneState.Current is { } scene) scene.TimeTweener = null;
        Require().World.Clock.TimeScale = 1f;
    }

    private IEnumerator delayed(Action func, float delay, bool unscaledTime)
    {
        yield return unscaledTime ? Wait.ForUnscaledSeconds(delay) : Wait.ForSeconds(delay);
        func();
    }

    private IEnumerator delayedFrames(Action func, int frameDelay)
    {
        for (int i = 0; i < frameDelay; i++) yield return Wait.EndOfFrame;
        func();
    }

    private IEnumerator whileActive(Action func, SceneObject go, float interval)
    {
        while (!go.IsDestroyed && go.ActiveSelf)
        {
            func();
            yield return Wait.ForUnscaledSeconds(interval);
        }
    }
}
