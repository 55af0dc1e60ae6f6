using Skyvane.Engine.Physics;
using Skyvane.Engine.Scene;

namespace Skyvane.Game.Player;

/// <summary>On a ragdoll bone: the first bone to meet the ground after a crash in the air starts the slow motion.</summary>
public sealed class BodyPartHit : Behaviour, IContactListener
{
    public void OnContactBegin(in Contact contact)
    {
        var player = PlayerController.Instance;
        if (player == null || !player.isGroundLayer(contact.OtherLayer)) return;
        player.doPlayerDiedSlowMo(true);
    }
}
