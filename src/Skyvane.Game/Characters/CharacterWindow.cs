using Skyvane.Engine.Scene;
using Skyvane.Engine.Storage;
using Skyvane.Game.Player;

namespace Skyvane.Game.Characters;

/// <summary>
/// Owns the skin states, the chosen skin and the characters won on the track. The skins are the
/// player's list; a skin is known by its object's name, which is also its preference key.
/// </summary>
public sealed class CharacterWindow : Behaviour
{
    public enum SkinStat
    {
        Hidden = 0,
        Revealed = 1,
        Purchased = 2,
    }

    public const string CHARACTER_SKIN_UNLOCKED_TILL = "char_unlocked_till";
    public const string CURRENT_CHARACTER_SKIN = "current_char_skin";

    public static CharacterWindow? Instance => SceneState.Current?.CharacterWindow;

    /// <summary>The skin that becomes purchased once the tutorial has been completed; it runs with trails.</summary>
    public CharacterSkin? bonusSkin;

    /// <summary>The bonus skin's object name, or null while the window is not in the scene.</summary>
    public static string? BonusSkinName => Instance?.bonusSkin?.Name;

        protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.CharacterWindow = null;
    }


    public static SkinStat GetStatForSkin(CharacterSkin skin) =>
        (SkinStat)skin.World.Preferences.GetInt(skin.Name, (int)SkinStat.Hidden);

    public static void SetStatForSkin(CharacterSkin skin, SkinStat stat) =>
        skin.World.Preferences.SetInt(skin.Name, (int)stat);

    /// <summary>The stored skin by object name; skin 0 when the name is empty or matches none.</summary>
    public static CharacterSkin? GetCurrentSkin()
    {
        var skins = Skins;
        if (skins == null || skins.Count == 0) return null;
        string name = Store!.GetString(CURRENT_CHARACTER_SKIN, "");
        foreach (var skin in skins)
            if (skin.Name == name) return skin;
        return skins[0];
    }

    public static void SetCurrentSkin(CharacterSkin skin) =>
        skin.World.Preferences.SetString(CURRENT_CHARACTER_SKIN, skin.Name);

    public static int GetSkinAvailableTill() => Store?.GetInt(CHARACTER_SKIN_UNLOCKED_TILL, 0) ?? 0;

    /// <summary>Stores how far skins are won and reveals every hidden skin up to that index.</summary>
    public static void MakeAvailableTill(int till)
    {
        var store = Store;
        var skins = Skins;
        if (store == null || skins == null) return;
        store.SetInt(CHARACTER_SKIN_UNLOCKED_TILL, till);
        for (int i = 0; i <= till && i < skins.Count; i++)
            if (GetStatForSkin(skins[i]) == SkinStat.Hidden) SetStatForSkin(skins[i], SkinStat.Revealed);
    }

    private static List<CharacterSkin>? Skins => PlayerController.Instance?.listOfCharacterSkins;

    private static IPreferenceStore? Store => PlayerController.Instance?.World.Preferences;
}
