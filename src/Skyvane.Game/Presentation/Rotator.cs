using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;

namespace Skyvane.Game.Presentation;

/// <summary>
/// Turns <see cref="rotateTrans"/> about <see cref="axis"/> forever, one turn per
/// <see cref="duration"/> seconds of real time, from a random roll, so it keeps turning while the
/// game is frozen or in slow motion and no two spinners turn in step.
/// </summary>
public sealed class Rotator : Behaviour
{
    public Transform rotateTrans = null!;
    public float duration = 1f;
    public Ease easing = Ease.Linear;
    public Vector3 axis = Vector3.UnitZ;

    protected override void OnFirstFrame()
    {
        // In (-180°, 180°], the way the Euler tween reads its start, so each loop turns a full -360°.
        float roll = Euler.Wrap180(World.Random.Range(0f, 360f));
        var start = new Vector3(0f, 0f, roll);
        rotateTrans.LocalEulerAngles = start;
        rotateTrans.LocalRotateEulerTo(start + axis * -360f, duration)
            .SetEase(easing).SetLoops(-1, LoopType.Incremental).Unscaled();
    }
}
