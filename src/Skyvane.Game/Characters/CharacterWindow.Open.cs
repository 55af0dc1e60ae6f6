/*
 * Runs the window's opening and closing, the entry button's slides and the popup that offers gems
 * for a video. animateIn settles the bonus skin, remembers the skin worn so far, opens the modal
 * and then presses a catalogue entry, which may change the stored skin. onClosePressed undoes that
 * change if the previewed skin was not bought. The popup waits for the modal's Shown event, and
 * animateOut hides it again.
 */
using System.Numerics;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Characters;

// Opening and closing: the window grows out of its entry button and goes back into it, and the
// entry button itself comes and goes with the upgrade cards.
public sealed partial class CharacterWindow
{
    public const float OPEN_SECONDS = 0.25f;
    public const float CLOSE_SECONDS = 0.5f;
    public const float SCROLL_SECONDS = 0.35f;

    /// <summary>The entry button's anchored x when in, and where it waits off the screen's right edge.</summary>
    public const float CHARACTER_BUTTON_SHOWN_X = -13f;
    public const float CHARACTER_BUTTON_HIDDEN_X = 148f;

    public void animateIn()
    {
        // Once the gift is stored as purchased this test fails, so later openings do not count it
        // again.
        if (TutorialController.HasTutorialBeenCompleted() && bonusSkin != null && GetStatForSkin(bonusSkin) != SkinStat.Purchased)
        {
            SetStatForSkin(bonusSkin, SkinStat.Purchased);
            // A gift counts as much as a purchase: the caption must not say one less than the catalogue shows.
            totalCharacterUnlocked += 1;
            updateTotalUnlockText();
            bonusSkin.cb?.setUp();
        }
        updateUnlockButton();
        // Has to be read before an entry is pressed below, because the press stores the previewed
        // skin as the current one.
        skinBeforeOpening = GetCurrentSkin();

        modal.Open();
        CharacterPreview.Instance?.setFilming(true);
        bool fromButton = rectCharacterWindowButtonHolder.SceneObject.ActiveSelf;
        // With the entry button inactive there is nothing to grow out of, so the window starts at
        // its resting place.
        rectWindow.AnchoredPosition = fromButton ? holderPositionInWindowSpace() : Vector2.Zero;
        rectWindow.AnchorPosTo(Vector2.Zero, OPEN_SECONDS).SetEase(Ease.OutBack).Unscaled();
        // Removing the handler before adding it keeps a single subscription however often the
        // window opens.
        modal.Shown -= showAdsPopup;
        modal.Shown += showAdsPopup;

        // Finds the first revealed skin, the next one that can be bought, so the window opens on
        // it.
        int first = -1;
        for (int i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].skin is { } skin && GetStatForSkin(skin) == SkinStat.Revealed)
            {
                first = i;
                break;
            }
        }
        if (first < 0) selectCurrent();
        else buttons[first].buttonClicked();
        // With 9 entries the half is 4, so index 5 scrolls to 0 while index 4, or no revealed
        // skin, scrolls to 1.
        float target = first >= 0 && first > buttons.Count / 2 ? 0f : 1f;
        World.Tweens.Kill(scrollRect);
        scrollRect.ScrollTo(target, SCROLL_SECONDS);
    }

    public void animateOut()
    {
        CharacterPreview.Instance?.setFilming(false);
        hidePopup();
        modal.Close();
        var holder = rectCharacterWindowButtonHolder;
        // Without an active entry button the window has no place to return to, so the slide and
        // the punch are skipped.
        if (!holder.SceneObject.ActiveSelf) return;
        rectWindow.AnchorPosTo(holderPositionInWindowSpace(), 0.4f).SetEase(Ease.InBack).Unscaled().OnComplete(_punchHolder ??= punchHolder);
    }

    public void animateInCharacterButton()
    {
        if (!TutorialController.HasTutorialBeenCompleted()) return;
        var holder = rectCharacterWindowButtonHolder;
        // Also stops a slide-out still under way, whose completion would switch the holder off.
        World.Tweens.Kill(holder);
        holder.AnchoredX = CHARACTER_BUTTON_HIDDEN_X;
        holder.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        holder.SceneObject.SetActive(true);
        holder.AnchorPosXTo(CHARACTER_BUTTON_SHOWN_X, 0.5f).SetEase(Ease.OutBack).Unscaled();
        holder.LocalRotateTo(Quaternion.Identity, 0.5f).SetEase(Ease.OutBack).Unscaled();
    }

    public void animateOutCharacterButton()
    {
        var holder = rectCharacterWindowButtonHolder;
        World.Tweens.Kill(holder);
        holder.AnchorPosXTo(CHARACTER_BUTTON_HIDDEN_X, 0.2f).SetEase(Ease.InBack).Unscaled()
            .OnComplete(_hideHolder ??= () => holder.SceneObject.SetActive(false));
    }

    public void showAdsPopup()
    {
        // The offer appears only when gems are short and a revealed skin is waiting to be bought.
        if (totalGems >= CHARACTER_COST || !hasRevealedButNotPurchasedSkin()) return;
        World.Tweens.Kill(rectPopup);
        rectPopup.SceneObject.SetActive(true);
        rectPopup.LocalScale = Vector3.Zero;
        // The resting height is read once and kept. The bobbing can be stopped anywhere up to 20
        // above it, so reading it afresh would let the popup creep upwards with each showing.
        if (_popupRestY is not { } restY) _popupRestY = restY = rectPopup.AnchoredY;
        rectPopup.AnchoredY = restY;
        rectPopup.ScaleTo(1f, 0.35f).SetDelay(0.5f).SetEase(Ease.OutBack).Unscaled();
        rectPopup.AnchorPosYTo(restY + 20f, 1f).SetEase(Ease.InOutCubic).SetLoops(-1, LoopType.Yoyo).Unscaled();
    }

    public void hidePopup()
    {
        // The bobbing loops without end, so it has to be killed here.
        World.Tweens.Kill(rectPopup);
        rectPopup.SceneObject.SetActive(false);
    }

    private float? _popupRestY;
    private Action? _punchHolder, _hideHolder;

    private void onClosePressed()
    {
        animateOut();
        var chosen = GetCurrentSkin();
        // A purchased choice stays on; a skin that was only previewed gives way to the one worn
        // before opening, both in the store and on the player.
        if (chosen == null || GetStatForSkin(chosen) == SkinStat.Purchased || skinBeforeOpening == null) return;
        SetCurrentSkin(skinBeforeOpening);
        PlayerController.Instance?.enableCharacterSkin(skinBeforeOpening);
    }

    // With nothing new to show, the window opens on the skin being worn.
    private void selectCurrent()
    {
        var current = GetCurrentSkin();
        // Going through the entry's own press sets the preview, buy button and highlight in one
        // go.
        if (current?.cb is { } entry) entry.buttonClicked();
    }

    private void punchHolder() =>
        rectCharacterWindowButtonHolder.PunchScale(new Vector3(0.2f), 0.25f, 1, 0.2f).Unscaled();

    // The anchored position that puts the window's middle on the entry button.
    private Vector2 holderPositionInWindowSpace()
    {
        // The window is moved onto the button just to read the matching anchored position, then
        // put back, so that animateOut's slide starts from where the window stands.
        var kept = rectWindow.AnchoredPosition;
        rectWindow.CanvasPosition = rectCharacterWindowButtonHolder.CanvasPosition;
        var onHolder = rectWindow.AnchoredPosition;
        rectWindow.AnchoredPosition = kept;
        return onHolder;
    }
}
