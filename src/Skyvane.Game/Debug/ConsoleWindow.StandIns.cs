using Skyvane.Game.Characters;
using Skyvane.Game.Player;

namespace Skyvane.Game.Debug;

// Stand-ins for the gem operation and the buy-everything of the character window, until that
// window exists; each then becomes the one call it stands for.
public sealed partial class ConsoleWindow
{
    private const string TOTAL_GEMS_STAND_IN = "total_gems";
    private const int DEFAULT_GEMS_STAND_IN = 70;

    private void addGemsStandIn(int increment) =>
        World.Preferences.SetInt(TOTAL_GEMS_STAND_IN, World.Preferences.GetInt(TOTAL_GEMS_STAND_IN, DEFAULT_GEMS_STAND_IN) + increment);

    private static void makeAllPurchasedStandIn()
    {
        var skins = PlayerController.Instance?.listOfCharacterSkins;
        if (skins == null || skins.Count == 0) return;
        CharacterWindow.MakeAvailableTill(skins.Count - 1);
        foreach (var skin in skins) CharacterWindow.SetStatForSkin(skin, CharacterWindow.SkinStat.Purchased);
    }
}
