using System.Numerics;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Economy;

namespace Skyvane.Game.Autoplay;

/// <summary>
/// One upgrade card: whether a finger on its middle would press it (nothing covers it and it is
/// enabled), whether it offers a video, its next price and where it is.
/// </summary>
public readonly record struct CardView(bool Interactable, bool OffersVideo, long NextPrice, int Level, Vector2 Center)
{
    public static CardView Read(World world, UpgradeCard card, UpgradeTrackState track)
    {
        var button = card.Button;
        var center = button.Rect.ScreenCenter;
        bool reachable = button.IsInteractableInHierarchy && world.UI.RaycastAsLaidOut(center) == button.GetComponent<Graphic>();
        return new(reachable, card.IsShowingAdsButton, track.NextPrice, track.Level, center);
    }
}
