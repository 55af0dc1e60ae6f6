using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;

namespace Skyvane.Game.Player;

/// <summary>Turns the head of any animated character that carries it toward the runner's head.</summary>
public sealed class CharacterLookAt : Behaviour
{
    public Animator? anim;

    protected override void OnCreated() => anim = GetComponent<Animator>();

    protected override void OnFrameUpdate()
    {
        var head = PlayerController.Instance?.innerPlayer?.headTransform;
        if (anim == null || head == null) return;
        anim.LookAtWeight = 1f;
        anim.LookAtPosition = head.Position;
    }
}
