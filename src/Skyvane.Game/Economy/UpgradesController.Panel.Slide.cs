/*
 * Slides the three upgrade cards and the money display on and off screen between runs. reset calls
 * animateIn once per run count, and OnPlayerStartedRunning calls animateOut. Both measure from the
 * resting heights that onCreatedPanelSeam reads, so that has to run first. Either move clears
 * isFullyOpen, and the jump card's arrival sets it again.
 */
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;

namespace Skyvane.Game.Economy;

// The panel's moves, all on real time so a slowed or frozen game does not stretch them.
public sealed partial class UpgradesController
{
    /// <summary>Cards up from below and the money display down from above; the panel is fully open once the jump card is home.</summary>
    public void animateIn()
    {
        isFullyOpen = false;
        if (!hasPanel) return;
        slideIn(rectJumpForce, initialJumpHeightPosY, 0f).OnComplete(_markFullyOpen ??= () => isFullyOpen = true);
        // Except on run 0, the other two cards start 0.05 s after the jump card, so isFullyOpen
        // turns true just before they settle.
        float delay = GameController.RunCounter == 0 ? 0f : 0.05f;
        slideIn(rectOfflineEarning, initialOfflineEarningPosY, delay);
        slideIn(rectFlipPoint, initialFlipPointPosY, delay);
        animateInTotalPoints();
        if (GameController.Instance is { } gc) GameController.PlaySound(gc.uiInSFX, 1f);
    }

    public void animateInTotalPoints()
    {
        if (!hasPanel) return;
        rectTotalPoints.SceneObject.SetActive(true);
        rectTotalPoints.AnchoredY = initialTotalPointsPosY + RECT_STARTING_OFFSET_TOP;
        World.Tweens.Kill(rectTotalPoints);
        rectTotalPoints.AnchorPosYTo(initialTotalPointsPosY, TIME_TO_ANIMATE).SetEase(Ease.OutBack).Unscaled();
    }

    /// <summary>Everything back off screen as the run starts.</summary>
    public void animateOut()
    {
        isFullyOpen = false;
        if (!hasPanel) return;
        rectRaycastDisabler.SetActive(false);
        slideOut(rectJumpForce, initialJumpHeightPosY, 0f);
        slideOut(rectFlipPoint, initialFlipPointPosY, 0.05f);
        slideOut(rectOfflineEarning, initialOfflineEarningPosY, 0.05f);
        World.Tweens.Kill(rectTotalPoints);
        rectTotalPoints.AnchorPosYTo(initialTotalPointsPosY + RECT_STARTING_OFFSET_TOP, TIME_TO_ANIMATE / 2f).SetEase(Ease.InBack).Unscaled();
        if (GameController.Instance is { } gc) GameController.PlaySound(gc.uiOutSFX, 1f);
    }

    /// <summary>
    /// Made on the first opening and kept, so later ones reuse the same delegate.
    /// </summary>
    private Action? _markFullyOpen;

    private Tween slideIn(RectTransform card, float rest, float delay)
    {
        card.SceneObject.SetActive(true);
        // With a rest of 200 the card starts at 200 - 720 = -520. Counting from the rest, not the
        // current height, keeps repeated openings from drifting.
        card.AnchoredY = rest + RECT_STARTING_OFFSET_BOTTOM;
        World.Tweens.Kill(card);
        return card.AnchorPosYTo(rest, TIME_TO_ANIMATE).SetEase(Ease.OutBack).SetDelay(delay).Unscaled();
    }

    private void slideOut(RectTransform card, float rest, float delay)
    {
        // No start height is set, so a card caught halfway in leaves from where it is.
        World.Tweens.Kill(card);
        card.AnchorPosYTo(rest + RECT_STARTING_OFFSET_BOTTOM, TIME_TO_ANIMATE / 2f).SetEase(Ease.InBack).SetDelay(delay).Unscaled();
    }
}
