using System.Numerics;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;

namespace Skyvane.Game.Player;

public sealed partial class PlayerController
{
    /// <summary>Recomputes the player's own jump record in place and returns it.</summary>
    public JumpInfo getJumpInfo(int jumpForceLevel, float energy, Vector3 jumpPos) => calculate(jumpInfo, jumpForceLevel, energy, jumpPos);

    /// <summary>
    /// A jump worked out for the showcase, the free-spin marker and the trampoline, in a record of
    /// its own: predicted while a payout is open (a level won on the wheel), it must not rewrite the
    /// flight just flown, whose distance the run's analytics still read.
    /// </summary>
    public JumpInfo predictJumpInfo(int jumpForceLevel, float energy, Vector3 jumpPos) => calculate(_prediction, jumpForceLevel, energy, jumpPos);

    private readonly JumpInfo _prediction = new();

    private JumpInfo calculate(JumpInfo into, int jumpForceLevel, float energy, Vector3 jumpPos)
    {
        float force = UpgradesController.Instance?.jumpForceUpgrade.atLevel(jumpForceLevel).value ?? 0f;
        var conditions = new JumpConditions(force, World.Clock.Time, World.Physics.Gravity.Y, tutorialCompleted());
        into.calculateJumpInfo(jumpForceLevel, energy, jumpPos, conditions);
        return into;
    }

    /// <summary>Take-off: the whole flight is computed now and flown by tweens of the root.</summary>
    public void jump()
    {
        waitingForTouch = false;
        hasJumped = true;
        anim?.ApplyRootMotion = false;
        rigid.IsKinematic = false;
        rigid.Interpolate = true;
        // A body that was following its transform keeps the run's pace; the flight starts from rest.
        rigid.Velocity = Vector3.Zero;
        rigid.AngularVelocity = Vector3.Zero;

        int level = UpgradesController.Instance?.jumpForceLevel ?? 0;
        jumpInfo = getJumpInfo(level, gc.energy, trans.Position);

        if (tutorialCompleted())
        {
            gc.trampoline.SetActive(true);
            var t = gc.trampoline.Transform;
            t.Position = t.Position with { X = jumpInfo.landingPos.X };
        }

        rigid.UseGravity = false;
        flyJump();
        World.Clock.TimeScale = 1f;
        EventListeners.OnPlayerJumped(jumpInfo);
    }

    /// <summary>
    /// Sets up the whole flight at take-off, each stage waiting for the one before, so the frames
    /// in the air make nothing new: up, down onto the trampoline, the hop, and the descent that
    /// physics finishes. A flight without the trampoline comes straight down.
    /// </summary>
    private void flyJump()
    {
        trans.MoveXTo(jumpInfo.landingPos.X, jumpInfo.inAirDuration).SetEase(Ease.Linear);
        var climb = trans.MoveYTo(jumpInfo.maxHeight, jumpInfo.climbTimeDuration).SetEase(Ease.OutSine);
        if (!tutorialCompleted())
        {
            descend(climb, jumpInfo.fallTimeDuration);
            return;
        }
        // Onto the trampoline: this fall is not the descent, so touching the trampoline is no landing.
        var fall = trans.MoveYTo(initialPos.Y + 0.5f, jumpInfo.fallTimeDuration).SetEase(Ease.InCubic).After(climb)
            .OnComplete(bounceOffTrampoline);
        trans.MoveXTo(jumpInfo.landingPosTrampoline.X, jumpInfo.inAirDurationTrampoline).SetEase(Ease.Linear).After(fall);
        var hop = trans.MoveYTo(jumpInfo.maxHeightTrampoline, jumpInfo.climbTimeDurationTrampoline).SetEase(Ease.OutCubic).After(fall);
        descend(hop, jumpInfo.fallTimeDurationTrampoline);
    }

    private void descend(Tween after, float duration) =>
        trans.MoveYTo(initialPos.Y - 0.5f, duration).SetEase(Ease.InCubic).After(after)
            .OnStart(startDescent)
            .OnComplete(onJumpingAnimationCompleted);

    private void bounceOffTrampoline()
    {
        gc.trampolineParticle.Play();
        GameController.PlaySound(gc.trampolineSFX, 1f);
    }

    private void startDescent()
    {
        rigid.UseGravity = false;
        setPlayerAsFalling();
    }

    /// <summary>Physics takes the last half unit down to the ground.</summary>
    public void onJumpingAnimationCompleted()
    {
        rigid.UseGravity = true;
        rigid.Velocity = jumpInfo.landingVelocity;
    }

    public void setPlayerAsFalling()
    {
        isFalling = true;
        EventListeners.OnPlayerFalling();
    }
}
