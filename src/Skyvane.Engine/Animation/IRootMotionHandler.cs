namespace Skyvane.Engine.Animation;

/// <summary>
/// A behaviour on an animator's object that moves the object itself from
/// <see cref="Animator.DeltaPosition"/>. Where there is one, the animator calls it every update,
/// whether or not <see cref="Animator.ApplyRootMotion"/> is on, and moves nothing itself.
/// </summary>
public interface IRootMotionHandler
{
    void OnAnimatorMove(Animator animator);
}
