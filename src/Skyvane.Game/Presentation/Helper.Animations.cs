using System.Collections;
using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Scheduling;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Presentation;

public sealed partial class Helper
{
    /// <summary>
    /// Counts <paramref name="txt"/> from <paramref name="from"/> to <paramref name="to"/> over
    /// <paramref name="duration"/> seconds of game time, so the count slows with slow motion; the
    /// first value shows at once.
    /// </summary>
    public static void AnimateNumberUpdate(Label txt, long from, long to, float duration, string prefix)
    {
        var helper = Require();
        var routine = helper.countUp(txt, from, to, duration, prefix);
        // The first step runs inside the call, as a label must never show a stale total for a frame.
        if (routine.MoveNext()) helper.StartRoutine(routine);
    }

    /// <summary>Grows <paramref name="trans"/> to <paramref name="scale"/> and back to normal size, on real time.</summary>
    public static void PopTransform(Transform trans, float inDelay, float scale, float inTime, float outTime, float outDelay)
    {
        var tweens = trans.World.Tweens;
        tweens.Kill(trans);
        trans.ScaleTo(scale, inTime).SetDelay(inDelay).SetEase(Ease.OutBack).Unscaled().OnComplete(() =>
        {
            if (trans.IsDestroyed) return;
            trans.ScaleTo(1f, outTime).SetDelay(outDelay).SetEase(Ease.InOutBack).Unscaled();
        });
    }

    /// <summary>Sweeps a shine image once across its button, from −<paramref name="xPos"/> to +<paramref name="xPos"/>, on real time.</summary>
    public static void ShineMove(RectTransform shineRect, float xPos, float time, float delay)
    {
        var tweens = shineRect.World.Tweens;
        tweens.Kill(shineRect);
        shineRect.AnchoredPosition = new Vector2(-xPos, 0f);
        shineRect.SceneObject.SetActive(true);
        shineRect.AnchorPosXTo(xPos, time)
            .SetDelay(delay).SetEase(Ease.InOutBack).Unscaled().OnComplete(() =>
            {
                if (!shineRect.IsDestroyed) shineRect.SceneObject.SetActive(false);
            });
    }

    private IEnumerator countUp(Label txt, long from, long to, float duration, string prefix)
    {
        var clock = World.Clock;
        float t0 = clock.Time;
        long shown = long.MinValue;
        while (clock.Time < t0 + duration)
        {
            long value = (long)((clock.Time - t0) * (float)(to - from) / duration + from);
            // Only a changed value lays the text out again.
            if (value != shown)
            {
                SetNumberText(txt, prefix, value);
                shown = value;
            }
            yield return Wait.EndOfFrame;
        }
        SetNumberText(txt, prefix, to);
    }
}
