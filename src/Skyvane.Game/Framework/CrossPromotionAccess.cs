using Skyvane.Engine.Scene;

namespace Skyvane.Game.Framework;

/// <summary>Cross-promotion of the publisher's other games; the desktop build promotes none.</summary>
public sealed class CrossPromotionAccess
{
    /// <summary>Would place a promotion tile inside <paramref name="containerTransform"/>; places nothing and answers false.</summary>
    public bool TryShowCrossPromotionAmbient(Transform containerTransform) => false;
}
