using Skyvane.Engine.Scene;

namespace Skyvane.Game.Economy;

/// <summary>
/// Greys a whole upgrade card while it cannot be bought: the button's own tint reaches only the
/// card's face, so a pale veil over the icon, the labels and the price does the rest.
/// </summary>
public sealed class UpgradeCardLook : Component
{
    public SceneObject veil = null!;

    public void show(bool interactable)
    {
        if (veil.ActiveSelf == interactable) veil.SetActive(!interactable);
    }
}
