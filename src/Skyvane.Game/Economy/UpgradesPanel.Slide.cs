/*
 * Slides the cards, the money display and the neighbouring windows' buttons in between runs and
 * out when a run starts. reset calls animateIn once per run count, and OnPlayerStartedRunning
 * calls animateOut. Both directions work from the rest positions saved in OnCreated, and each
 * kills the tween already on a rectangle before starting its own, so two slides never pull on the
 * same one.
 */
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Characters;
using Skyvane.Game.Core;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Economy;

// The panel's moves, all on real time so a slowed or frozen game does not stretch them.
public sealed partial class UpgradesPanel
{
    private const float FOLLOWING_CARD_DELAY = 0.05f;

    /// <summary>Cards up from below and the money display down from above; the panel is fully open once the jump card is home.</summary>
    public void animateIn()
    {
        isFullyOpen = false;
        // Jump starts without delay and lands after 0.5 s, so the flag can be set 0.05 s before
        // the two delayed cards are home.
        slideIn(Card(UpgradeTrack.Jump), 0f).OnComplete(_markFullyOpen ??= () => isFullyOpen = true);
        // At run count 0 all three cards rise together.
        float delay = GameController.RunCounter == 0 ? 0f : FOLLOWING_CARD_DELAY;
        slideIn(Card(UpgradeTrack.Offline), delay);
        slideIn(Card(UpgradeTrack.Speed), delay);
        animateInTotalPoints();
        MultiObjectiveWindow.Instance?.animateInObjectiveButton();
        CharacterWindow.Instance?.animateInCharacterButton();
        SettingsWindow.Instance?.animateInSettingsButton();
        if (GameController.Instance is { } gc) GameController.PlaySound(gc.uiInSFX, 1f);
    }

    public void animateInTotalPoints()
    {
        rectTotalPoints.SceneObject.SetActive(true);
        // Placed 300 above its rest position first, so each slide-in covers the full distance even
        // if the last slide-out was cut short.
        rectTotalPoints.AnchoredY = initialTotalPointsPosY + RECT_STARTING_OFFSET_TOP;
        World.Tweens.Kill(rectTotalPoints);
        rectTotalPoints.AnchorPosYTo(initialTotalPointsPosY, TIME_TO_ANIMATE).SetEase(Ease.OutBack).Unscaled();
    }

    /// <summary>Everything back off screen as the run starts.</summary>
    public void animateOut()
    {
        // Cleared at once, before anything has moved, so the panel stops counting as open when the
        // run starts.
        isFullyOpen = false;
        rectRaycastDisabler.SetActive(false);
        slideOut(Card(UpgradeTrack.Jump), 0f);
        slideOut(Card(UpgradeTrack.Speed), FOLLOWING_CARD_DELAY);
        slideOut(Card(UpgradeTrack.Offline), FOLLOWING_CARD_DELAY);
        World.Tweens.Kill(rectTotalPoints);
        // Leaving takes half the time of arriving, 0.25 s.
        rectTotalPoints.AnchorPosYTo(initialTotalPointsPosY + RECT_STARTING_OFFSET_TOP, TIME_TO_ANIMATE / 2f).SetEase(Ease.InBack).Unscaled();
        MultiObjectiveWindow.Instance?.animateOutObjectiveButton();
        PerfectLandingWindow.Instance?.animateOutPerfectLandingButton();
        CharacterWindow.Instance?.animateOutCharacterButton();
        SettingsWindow.Instance?.animateOutSettingsButton();
        if (GameController.Instance is { } gc) GameController.PlaySound(gc.uiOutSFX, 1f);
    }

    /// <summary>
    /// Created at the first slide-in and reused, as it captures nothing but the panel.
    /// </summary>
    private Action? _markFullyOpen;

    /// <summary>
    /// Returns the tween so that the caller can attach a completion step. During the delay the card
    /// already waits 720 below its rest position.
    /// </summary>
    private Tween slideIn(UpgradeCard card, float delay)
    {
        var rect = card.Rect;
        rect.SceneObject.SetActive(true);
        rect.AnchoredY = card.RestY + RECT_STARTING_OFFSET_BOTTOM;
        World.Tweens.Kill(rect);
        return rect.AnchorPosYTo(card.RestY, TIME_TO_ANIMATE).SetEase(Ease.OutBack).SetDelay(delay).Unscaled();
    }

    /// <summary>
    /// Starts from wherever the card stands, so one caught halfway in leaves without a jump. A
    /// delayed card is gone after 0.3 s; its object stays active.
    /// </summary>
    private void slideOut(UpgradeCard card, float delay)
    {
        World.Tweens.Kill(card.Rect);
        card.Rect.AnchorPosYTo(card.RestY + RECT_STARTING_OFFSET_BOTTOM, TIME_TO_ANIMATE / 2f).SetEase(Ease.InBack).SetDelay(delay).Unscaled();
    }
}
