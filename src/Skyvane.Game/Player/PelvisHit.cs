using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;

namespace Skyvane.Game.Player;

/// <summary>On the ragdoll's pelvis: the thud of a body falling on the track, and the crash's slow motion.</summary>
public sealed class PelvisHit : Behaviour, IContactListener
{
    public void OnContactBegin(in Contact contact)
    {
        var player = PlayerController.Instance;
        if (player == null || !player.isGroundLayer(contact.OtherLayer)) return;
        player.ragdollHitGround();
        player.doPlayerDiedSlowMo(true);
    }
}
