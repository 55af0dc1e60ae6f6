using System.Numerics;
using Skyvane.Engine.Tweening;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;

namespace Skyvane.Game.Player;

public sealed partial class PlayerController
{
    /// <summary>Recomputes the player's own jump record in place and returns it.</summary>
    public JumpInfo getJumpInfo(int jumpForceLevel, float energy, Vector3 jumpPos)
    {
        float force = UpgradesController.Instance?.jumpForceUpgrade.atLevel(jumpForceLevel).value ?? 0f;
        var conditions = new JumpConditions(force, World.Clock.Time, World.Physics.Gravity.Y, tutorialCompleted());
        jumpInfo.calculateJumpInfo(jumpForceLevel, energy, jumpPos, conditions);
        return jumpInfo;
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
        trans.MoveXTo(jumpInfo.landingPos.X, jumpInfo.inAirDuration).SetEase(Ease.Linear);
        trans.MoveYTo(jumpInfo.maxHeight, jumpInfo.climbTimeDuration).SetEase(Ease.OutSine).OnComplete(startFall);
        World.Clock.TimeScale = 1f;
        EventListeners.OnPlayerJumped(jumpInfo);
    }

    private void startFall()
    {
        if (!tutorialCompleted())
        {
            trans.MoveYTo(initialPos.Y - 0.5f, jumpInfo.fallTimeDuration).SetEase(Ease.InCubic)
                .OnStart(startDescent)
                .OnComplete(onJumpingAnimationCompleted);
            return;
        }
        // Onto the trampoline: this fall is not the descent, so touching the trampoline is no landing.
        trans.MoveYTo(initialPos.Y + 0.5f, jumpInfo.fallTimeDuration).SetEase(Ease.InCubic).OnComplete(bounceOffTrampoline);
    }

    private void bounceOffTrampoline()
    {
        gc.trampolineParticle.Play();
        GameController.PlaySound(gc.trampolineSFX, 1f);
        trans.MoveXTo(jumpInfo.landingPosTrampoline.X, jumpInfo.inAirDurationTrampoline).SetEase(Ease.Linear);
        trans.MoveYTo(jumpInfo.maxHeightTrampoline, jumpInfo.climbTimeDurationTrampoline).SetEase(Ease.OutCubic)
            .OnComplete(() => trans.MoveYTo(initialPos.Y - 0.5f, jumpInfo.fallTimeDurationTrampoline).SetEase(Ease.InCubic)
                .OnStart(startDescent)
                .OnComplete(onJumpingAnimationCompleted));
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
