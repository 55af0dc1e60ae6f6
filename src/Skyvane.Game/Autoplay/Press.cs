using System.Numerics;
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

    /// <summary>
    /// The middle of an element on screen, worked out when a planner asks: a view names the places
    /// a finger could go, and a frame's decision needs at most one of them.
    /// </summary>
    public static Vector2 CentreOf(RectTransform? rect) => rect?.ScreenCenter ?? default;
}
