using System.Numerics;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Economy;

// The pointing hand: once the tutorial is behind a player who could afford more than the next
// level, it taps the card to buy, and the screen behind the panel stays blocked until a level is bought.
public sealed partial class UpgradesPanel
{
    private static readonly Vector2 HAND_START = new(0f, 900f);
    internal const float HAND_TAP_Y = 120f;

    private void guideWithHand()
    {
        if (!TutorialController.HasTutorialBeenCompleted() || GameController.RunCounter < 2 || AlertWindow.IsShowing) return;
        var jump = upgrades.Track(UpgradeTrack.Jump);
        var speed = upgrades.Track(UpgradeTrack.Speed);
        if (speed.Level > 9 && jump.Level > 9) return;
        long money = upgrades.totalPoints;
        if (jump.Level <= speed.Level && (jump.Affords(money, 2) || (jump.Level == 0 && jump.Affords(money, 1))))
        {
            showHandIndicator(Card(UpgradeTrack.Jump).Rect);
            return;
        }
        if (speed.Affords(money, 2)) showHandIndicator(Card(UpgradeTrack.Speed).Rect);
    }

    /// <summary>Blocks the screen behind the panel and lets the hand come down and tap the card.</summary>
    public void showHandIndicator(RectTransform rect)
    {
        isHandShowing = true;
        handTarget = rect;
        GameController.ShowModal(rectPanel, false);
        var hand = imgHand.Rect;
        World.Tweens.Kill(hand);
        World.Tweens.Kill(cgHand);
        hand.LocalScale = Vector3.One;
        hand.AnchoredPosition = HAND_START;
        cgHand.Alpha = 0f;
        imgHand.SceneObject.SetActive(true);
        hand.SetAsLastSibling();
        cgHand.FadeTo(1f, 0.1f).SetDelay(1f).Unscaled();
        hand.AnchorPosTo(new Vector2(rect.AnchoredX, HAND_TAP_Y), 1f).SetEase(Ease.OutCubic).SetDelay(1f).Unscaled()
            .OnComplete(() =>
            {
                hand.LocalScale = Vector3.One;
                hand.ScaleTo(0.7f, 0.1f).SetEase(Ease.OutBack).SetDelay(0.5f).Unscaled()
                    .OnComplete(() => hand.ScaleTo(1f, 0.1f).SetEase(Ease.InBack).SetDelay(0.25f).Unscaled()
                        .OnComplete(() => cgHand.FadeTo(0f, 1f).SetDelay(0.5f).Unscaled()
                            .OnComplete(hideHand)));
            });
    }

    private void hideHand()
    {
        World.Tweens.Kill(imgHand.Rect);
        World.Tweens.Kill(cgHand);
        imgHand.SceneObject.SetActive(false);
    }
}
