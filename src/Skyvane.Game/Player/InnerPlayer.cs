using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;
using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Player;

/// <summary>
/// Sits on a skin holder beside its animator: turns the clips' root motion into the runner's
/// forward motion, scaled by the speed upgrade until take-off, and the clips' events into the
/// player's calls. A showcase copy turns its head toward the runner instead.
/// </summary>
public sealed class InnerPlayer : Behaviour, IRootMotionHandler, IAnimationEventListener
{
    public PlayerController? player;
    public Animator? anim;
    public Transform? pelvisTransform;
    public Transform? headTransform;
    public Vector3 deltaPos;
    public CharacterType type;
    public bool isUsedForUnlockShowCase;

    private static readonly Quaternion FacingBack = Euler.ToQuaternion(0f, 270f, 0f);

    protected override void OnCreated()
    {
        player = PlayerController.Instance;
        anim = GetComponent<Animator>();
    }

    protected override void OnFrameUpdate()
    {
        if (isUsedForUnlockShowCase) CharacterLookAt.LookAtRunner(anim);
    }

    public void OnAnimatorMove(Animator animator)
    {
        if (!animator.ApplyRootMotion) return;
        float f = player != null && player.hasJumped ? 1f : UpgradesController.SpeedMultiplier;
        var delta = animator.DeltaPosition;
        // Sideways drift is dropped and heights stay as authored: only the run's pace follows the upgrade.
        deltaPos = new Vector3(delta.X * f, delta.Y, 0f);
        Transform.Position += deltaPos;
    }

    public void OnAnimationEvent(string name)
    {
        switch (name)
        {
            case "AnimEvent_Jump":
                player?.playerNeedsToJump(false);
                break;
            case "AnimEvent_TransitionStart":
                player?.transitionStarted();
                break;
            case "AnimEvent_ReachedAction":
                player?.reachedActionMarker();
                break;
            case "AnimEvent_FootRun":
            case "AnimEvent_FootSlowRun":
                Touch(GameController.Instance?.runSFX);
                break;
            case "AnimEvent_TouchedGround":
                Touch(GameController.Instance?.runTouchHandSFX);
                break;
            case "AnimEvent_RotateForward":
                if (player?.characterTrans != null) player.characterTrans.Rotation = FacingBack;
                break;
        }
    }

    private static void Touch(string? sfx)
    {
        if (sfx != null) GameController.PlaySound(sfx, 1f);
        HapticVibration.TriggerSelection();
    }
}
