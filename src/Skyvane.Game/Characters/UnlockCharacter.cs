using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Economy;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Characters;

/// <summary>
/// The next character to win, standing on the landing island where a full-energy jump of its
/// unlock level comes down. Ending a run close to it or beyond it wins it, and it claps. The
/// showcase copies are the builder's: one body per family, each with that family's skins.
/// </summary>
public sealed class UnlockCharacter : Behaviour
{
    /// <summary>A run that ends this far short of the character, or less, wins it.</summary>
    public const float UNLOCK_REACH = 3.5f;

    /// <summary>One jump level short of the character, it waits this far past the landing: close, but out of reach.</summary>
    public const float ONE_LEVEL_SHORT_OFFSET = 7f;

    /// <summary>The character stands this much before the spot, so the runner comes down in front of it.</summary>
    public const float STAND_BEFORE_SPOT = 1.25f;

    public readonly int ANIM_CLAPPING = Animator.ParameterId("Clapping");

    public static UnlockCharacter? Instance => SceneState.Current?.UnlockCharacter;

    public SceneObject charactersHolder = null!;
    public List<InnerPlayer> rootHolders = new();

    /// <summary>Entry k is the copy of skin k + 1.</summary>
    public List<SceneObject> characters = new();

    /// <summary>Entry k is the jump level at which character k comes within reach.</summary>
    public List<int> unlockCharactersAt = new();

    public int characterSkinUnlockedTill;
    public Animator? anim;
    public Label txtUnlock = null!;

    protected override void OnFirstFrame()
    {
        txtUnlock.Text = "^" + Helper.GetLocal("game.UIUnlock");
    }

    /// <summary>The label shows only while the character is near enough to the runner to read as standing there.</summary>
    public const float LABEL_DISTANCE = 60f;

    protected override void OnFrameUpdate()
    {
        var player = PlayerController.Instance;
        bool near = IsShowcasing && player != null
            && MathF.Abs(charactersHolder.Transform.Position.X - player.Transform.Position.X) < LABEL_DISTANCE;
        if (txtUnlock.SceneObject.ActiveSelf != near) txtUnlock.SceneObject.SetActive(near);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) SceneState.Current!.UnlockCharacter = null;
    }

    public static void OnBootstrapInitialized() => Instance?.reset();
    public static void OnLevelReset() => Instance?.reset();
    public static void OnUpgradedLevel(int level) => Instance?.reset();
    public static void OnPlayerJumped(JumpInfo jumpInfo) => Instance?.reset();
    public static void OnRunEnded(SuccessType type, float angle) => Instance?.checkIfUnlockedNewCharacter();

    /// <summary>
    /// The player's own jump record recomputed for a full-energy jump of <paramref name="level"/>
    /// from this level's take-off point; the real jump recomputes it again. Null without a player.
    /// </summary>
    public static JumpInfo? PredictJump(int level)
    {
        var player = PlayerController.Instance;
        var gc = GameController.Instance;
        if (player == null || gc == null) return null;
        return player.getJumpInfo(level, 1f, gc.getCurrentJumpPos());
    }

    public void init() => reset();

    public void reset() => setNextCharacter(PlayerController.Instance?.characterSkinUnlockedTill ?? 0);

    public bool IsShowcasing => charactersHolder.ActiveSelf;

    public void setNextCharacter(int number)
    {
        characterSkinUnlockedTill = number;
        foreach (var holder in rootHolders) holder.SceneObject.SetActive(false);
        charactersHolder.SetActive(TutorialController.HasTutorialBeenCompleted());
        foreach (var character in characters) setShown(character, false);
        if (number >= characters.Count || number >= unlockCharactersAt.Count)
        {
            charactersHolder.SetActive(false);
            return;
        }

        var shown = characters[number];
        setShown(shown, true);
        var copy = shown.Transform.Parent!.SceneObject;
        copy.SetActive(true);

        if (!landingX(unlockCharactersAt[number], out float x)) return;
        var t = charactersHolder.Transform;
        t.Position = t.Position with { X = x - STAND_BEFORE_SPOT };
        anim = copy.GetComponent<Animator>();
        anim?.SetBool(ANIM_CLAPPING, false);
    }

    public void checkIfUnlockedNewCharacter()
    {
        if (characterSkinUnlockedTill >= characters.Count || !IsShowcasing) return;
        var player = PlayerController.Instance;
        if (player == null) return;
        if (charactersHolder.Transform.Position.X > player.Transform.Position.X + UNLOCK_REACH) return;
        player.unlockNewCharacterSkin();
        anim?.SetBool(ANIM_CLAPPING, true);
    }

    // Between runs the character stands at the landing of the higher of the current and its own
    // level; after the jump it follows the jump really taken, or keeps its place when out of reach.
    private static bool landingX(int unlockAt, out float x)
    {
        x = 0f;
        var player = PlayerController.Instance;
        int level = UpgradesController.GetForceLevel();
        if (player == null) return false;
        if (!player.hasJumped)
        {
            if (PredictJump(Math.Max(level, unlockAt)) is not { } predicted) return false;
            x = predicted.finalLandingPos.X;
            return true;
        }
        int levelsShort = unlockAt - level;
        if (levelsShort >= 2) return false;
        x = player.jumpInfo.finalLandingPos.X + (levelsShort == 1 ? ONE_LEVEL_SHORT_OFFSET : 0f);
        return true;
    }

    private static void setShown(SceneObject character, bool shown)
    {
        if (character.GetComponent<CharacterSkin>() is { } skin) skin.setShown(shown);
        else character.SetActive(shown);
    }
}
