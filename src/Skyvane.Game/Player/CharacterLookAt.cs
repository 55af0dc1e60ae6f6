using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;

namespace Skyvane.Game.Player;

/// <summary>Turns the head of any animated character that carries it toward the runner's head.</summary>
public sealed class CharacterLookAt : Behaviour
{
    public Animator? anim;

    protected override void OnCreated() => anim = GetComponent<Animator>();

    protected override void OnFrameUpdate() => LookAtRunner(anim);

    /// <summary>
    /// Points <paramref name="animator"/>'s head at the runner's head, when both exist. Called before
    /// the animators run this frame, so the head is where the runner's last pose left it.
    /// </summary>
    public static void LookAtRunner(Animator? animator)
    {
        var head = PlayerController.Instance?.innerPlayer?.headTransform;
        if (animator == null || head == null) return;
        animator.LookAtWeight = 1f;
        animator.LookAtPosition = head.Position;
    }
}
