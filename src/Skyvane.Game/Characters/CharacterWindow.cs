using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Storage;
using Skyvane.Engine.UI;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Characters;

/// <summary>
/// The catalogue of the player's characters: owns the skin states, the chosen skin and the gem
/// balance, and the window where revealed skins are previewed live and bought for gems. A skin is
/// known by its object's name, which is also its preference key.
/// </summary>
public sealed partial class CharacterWindow : Behaviour
{
    public enum SkinStat
    {
        Hidden = 0,
        Revealed = 1,
        Purchased = 2,
    }

    public const string CHARACTER_SKIN_UNLOCKED_TILL = "char_unlocked_till";
    public const string CURRENT_CHARACTER_SKIN = "current_char_skin";
    public const string TOTAL_GEMS = "total_gems";
    public const int CHARACTER_COST = 100;
    public const int AD_GEMS_INCREMENT = 80;
    public const int INITIAL_GEMS = 70;

    public static CharacterWindow? Instance => SceneState.Current?.CharacterWindow;

    public ModalWindow modal = null!;
    public RectTransform rectWindow = null!;
    public FadeGroup cg = null!;
    public Camera? camCharacter;
    public RenderTextureImage imgRenderTexture = null!;
    public Label txtQuestionMark = null!;
    public Label txtUnlock = null!;
    public Label txtGemCount = null!;
    public RectTransform rectTotalGems = null!;
    public ScrollView scrollRect = null!;
    public RectTransform rectCharacterWindowButtonHolder = null!;
    public Button btnCharacterWindowButton = null!;

    /// <summary>Makes one catalogue entry under the holder; the builder's template.</summary>
    public Func<RectTransform, int, CharacterButton> characterButtonTemplate = null!;
    public RectTransform characterButtonHolder = null!;
    public List<CharacterButton> buttons = new();
    public Button btnEarn = null!, btnUnlock = null!, btnClose = null!;
    public RectTransform rectUnlockHolder = null!, rectUnlockShine = null!;
    public RectTransform rectPopup = null!;

    /// <summary>Purchased skins: counted at creation and raised at each purchase.</summary>
    public int totalCharacterUnlocked;
    public int totalGems;
    public CharacterSkin? skinBeforeOpening;

    /// <summary>The skin that becomes purchased once the tutorial has been completed; it runs with trails.</summary>
    public CharacterSkin? bonusSkin;

    /// <summary>The bonus skin's object name, or null while the window is not in the scene.</summary>
    public static string? BonusSkinName => Instance?.bonusSkin?.Name;

    protected override void OnCreated()
    {
        modal.HideAtOnce();
        totalGems = GetTotalGems();
        txtGemCount.Text = totalGems.ToString();
        btnCharacterWindowButton.Clicked += animateIn;
        btnClose.IsCloseButton = true;
        btnClose.Clicked += onClosePressed;
        btnEarn.Clicked += onEarnPressed;
        btnUnlock.Clicked += onUnlockPressed;

        var skins = Skins;
        if (skins is { Count: > 0 }) SetStatForSkin(skins[0], SkinStat.Purchased);
        totalCharacterUnlocked = 0;
        if (skins != null)
            foreach (var skin in skins)
                if (GetStatForSkin(skin) == SkinStat.Purchased) totalCharacterUnlocked++;
        updateTotalUnlockText();
        rectCharacterWindowButtonHolder.SceneObject.SetActive(false);
        createButtons();
        initButtons();
        updateUnlockButton();
    }

    protected override void OnDisabled() => stopUnlockShineAnimation();

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.CharacterWindow = null;
    }

    /// <summary>Opens the window, when there is one.</summary>
    public static void Show() => Instance?.animateIn();

    public bool hasEnoughGemToUnlockCharacter() => totalGems >= CHARACTER_COST;

    public bool hasRevealedButNotPurchasedSkin()
    {
        var skins = Skins;
        if (skins == null) return false;
        int till = GetSkinAvailableTill();
        for (int i = 0; i <= till && i < skins.Count; i++)
            if (GetStatForSkin(skins[i]) == SkinStat.Revealed) return true;
        return false;
    }

    public void createButtons()
    {
        foreach (var child in characterButtonHolder.Children.ToArray()) child.SceneObject.Destroy();
        buttons.Clear();
        var skins = Skins;
        if (skins == null) return;
        for (int i = 0; i < skins.Count; i++) buttons.Add(characterButtonTemplate(characterButtonHolder, i));
    }

    public void initButtons()
    {
        var skins = Skins;
        if (skins == null) return;
        for (int i = 0; i < buttons.Count && i < skins.Count; i++)
        {
            buttons[i].setSkin(skins[i]);
            buttons[i].setUp();
        }
    }

    /// <summary>The entry selected last: its highlight on, the one before it off.</summary>
    public CharacterButton? _LastSelected { get; private set; }

    internal void select(CharacterButton entry)
    {
        _LastSelected?.selection.SetActive(false);
        _LastSelected = entry;
        entry.selection.SetActive(true);
    }

    public void updateTotalUnlockText() =>
        txtUnlock.Text = totalCharacterUnlocked + "/" + (Skins?.Count ?? 0) + " " + Helper.GetLocal("game.UIUnlocked");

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
        Instance?.initButtons();
    }

    /// <summary>Every skin won and bought at once; the developer's shortcut.</summary>
    public static void MakeAllPurchased()
    {
        var window = Instance;
        var skins = Skins;
        if (window == null || skins == null) return;
        MakeAvailableTill(window.buttons.Count - 1);
        foreach (var skin in skins) SetStatForSkin(skin, SkinStat.Purchased);
        window.initButtons();
    }

    public static int GetTotalGems() => Store?.GetInt(TOTAL_GEMS, INITIAL_GEMS) ?? INITIAL_GEMS;

    public static void SetTotalGems(int val) => Store?.SetInt(TOTAL_GEMS, val);

    internal static List<CharacterSkin>? Skins => PlayerController.Instance?.listOfCharacterSkins;

    private static IPreferenceStore? Store => PlayerController.Instance?.World.Preferences;
}
