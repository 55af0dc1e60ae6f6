using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Autoplay;

/// <summary>What the built-in player's finger can press.</summary>
internal static class Press
{
    /// <summary>Up, enabled and on top where its middle is: a finger there presses it. The UI as the player last laid it out.</summary>
    public static bool CanPress(World world, Button button) =>
        button.SceneObject.ActiveInHierarchy && button.IsInteractableInHierarchy
        && world.UI.RaycastAsLaidOut(button.Rect.ScreenCenter) == button.GetComponent<Graphic>();
}
