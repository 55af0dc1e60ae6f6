/*
 * Switches the runner between skins and announces newly won ones. enableCharacterSkin attaches the
 * skin's holder and hands over to resetCharacterSkin, which repoints anim and characterTrans, so a
 * reference kept across a switch goes stale. reset() repeats that second half for a new run, then
 * shows a pending unlock message.
 */
using Skyvane.Engine.Animation;
using Skyvane.Engine.Particles;
using Skyvane.Engine.Scene;
using Skyvane.Game.Characters;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Player;

// The runner's skins: one holder (animator, skeleton, InnerPlayer) per body family, each carrying
// several skins. Exactly one holder hangs under the player; the others wait under the temp holder.
public sealed partial class PlayerController
{
    public Transform? charcterTempHolder;
    public List<InnerPlayer> skinRootHolders = new();
    public List<CharacterSkin> listOfCharacterSkins = new();

    /// <summary>Index of the last skin won on the track.</summary>
    public int characterSkinUnlockedTill;

    public bool showSkinUnlockMsg;
    public CharacterSkin? currentSkin;

    /// <summary>Shown while running with the bonus skin.</summary>
    public List<TrailRenderer> trailList = new();

    public void enableCharacterSkin(CharacterSkin skin)
    {
        // The chosen holder is parked too and reattached below, so no earlier holder stays under
        // the player.
        foreach (var holder in skinRootHolders) holder.Transform.SetParent(charcterTempHolder);
        foreach (var other in listOfCharacterSkins) other.setShown(false);

        currentSkin = skin;
        var skinHolder = skin.Transform.Parent!;
        skinHolder.SetParent(trans);
        innerPlayer = skinHolder.SceneObject.GetComponent<InnerPlayer>();
        skin.setShown(true);

        isMale = skin.SceneObject.Tag == "Male";
        resetCharacterSkin();
    }

    public void resetCharacterSkin()
    {
        if (currentSkin == null) return;
        anim = currentSkin.Transform.Parent!.SceneObject.GetComponent<Animator>();
        if (anim == null) return;
        // A death disables the animator and a take-off turns root motion off, so both are restored
        // here for the next run.
        anim.Enabled = true;
        anim.ApplyRootMotion = true;
        anim.Rebind();
        anim.SetTrigger(ANIM_RESET);
        characterTrans = anim.Transform;

        // The root goes first: the character hangs below it, and a later root move would carry it
        // off its start pose.
        trans!.SetPositionAndRotation(initialPos, initialRot);
        characterTrans.SetPositionAndRotation(innerCharacterPos, innerCharacterRot);
    }

    public void disableTrails()
    {
        foreach (var trail in trailList) trail.SceneObject.SetActive(false);
    }

    public void unlockNewCharacterSkin()
    {
        characterSkinUnlockedTill += 1;
        CharacterWindow.MakeAvailableTill(characterSkinUnlockedTill);
        // The message waits for the next reset(), so several unlocks before then give a single
        // message.
        showSkinUnlockMsg = true;
    }

    private Action? _showCharacterWindow;

    public void checkIfCharacterUnlockMsgNeedsToBeShown()
    {
        if (!showSkinUnlockMsg) return;
        showSkinUnlockMsg = false;
        AlertWindow.Show(Helper.GetLocal("game.UINewCharactersAvailable"), Helper.GetLocal("game.UINewCharactersRevealed"),
            _showCharacterWindow ??= CharacterWindow.Show);
    }
}
