using Skyvane.Engine.Animation;
using Skyvane.Game.Player;

namespace Skyvane.Game.Scene;

/// <summary>What the character builder made: the holders, the skins in catalogue order and the animation sets.</summary>
public sealed class CharacterCast
{
    public required SkinCatalog catalog;
    public required List<InnerPlayer> skinRootHolders;
    public required List<CharacterSkin> listOfCharacterSkins;
    public CharacterSkin? bonusSkin;
    public required AnimatorController runnerController;

    /// <summary>For the showcase characters on the landing island: standing by, and clapping.</summary>
    public required AnimatorController showcaseController;
}
