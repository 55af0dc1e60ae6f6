using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;
using Skyvane.Game.Core;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The level-completed window on the HUD canvas: a card with an "Earned" strip, the amount in
/// gold with the tilted x2 tag beside it and the best score under it, the swinging "New best!"
/// ribbon on its corner, and low on the screen the video offer and the grey no-thanks button.
/// It waits below the screen, where its slide up starts.
/// </summary>
public static class PayoutBuilder
{
    public const float START_POS_Y = -1500f;
    // The card sits above the runner and the buttons below its feet, so the window frames the
    // celebration instead of covering it.
    public const float END_POS_Y = 360f;
    private const float OFFER_BELOW_CARD = 710f, NO_THANKS_BELOW_CARD = 890f;

    public static LevelCompletedWindow Build(World world, GameSceneParts parts)
    {
        var backdrop = Ui.CreateImage(parts.hud.root, "Payout Backdrop", Vector2.Zero, Palette.Backdrop.WithAlpha(0f));
        backdrop.Rect.Stretch();
        backdrop.RaycastTarget = false;
        backdrop.SceneObject.SetActive(false);
        var rect = WindowKit.WindowPanel(parts.hud.root, "Level Completed Window", new Vector2(UiSizes.DialogWidth, LevelCompletedWindow.NORMAL_HEIGHT),
            Palette.Orange, Helper.GetLocal("game.UIEarned"), out var card, out _);
        rect.AnchoredPosition = new Vector2(0f, START_POS_Y);

        var owner = world.CreateObject("LevelCompletedWindow");
        var window = owner.AddComponent<LevelCompletedWindow>();
        window.rect = rect;
        window.imgBackdrop = backdrop;
        window.imgLeaveCover = buildLeaveCover(parts.hud.root);
        window.startPosY = START_POS_Y;
        window.endPosY = END_POS_Y;
        // The window slides: up from below on out-back, and back down on in-back as the level resets.
        window.modal = WindowKit.Modal(owner, rect);
        window.modal.usesModalStack = false;
        window.modal.openMotion = new WindowMotion(0.5f, Ease.OutBack, Slides: true);
        window.modal.closeMotion = new WindowMotion(0.35f, Ease.InBack, Ease.OutQuad, Slides: true);

        window.txtAmount = WindowKit.OutlinedLabel(card.Rect, "txtAmount", "$0", UiSizes.AmountFont, new Vector2(560f, 190f), Palette.Gold);
        window.txtAmount.Rect.AnchoredPosition = new Vector2(-40f, -20f);
        window.cg2xTag = buildTag(card.Rect);
        window.txtBestScore = WindowKit.InkLabel(card.Rect, "txtBestScore", "", UiSizes.BodyFont, new Vector2(UiSizes.DialogWidth - 2f * UiSizes.CardPadding, 80f), Palette.SoftInk);
        window.txtBestScore.Rect.SetAnchor(new Vector2(0.5f, 0f));
        window.txtBestScore.Rect.AnchoredPosition = new Vector2(0f, 80f);
        window.rectNewBest = buildNewBest(rect);

        var offerSize = UiSizes.OfferButton;
        window.rect2xHolder = Ui.CreateRect(rect, "Offer 2x Holder", offerSize);
        placeUnderCard(window.rect2xHolder, OFFER_BELOW_CARD);
        window.btnCollect2x = WindowKit.VideoButton(window.rect2xHolder, "btnCollect2x", offerSize, Helper.GetLocal("game.UICollectX2"), 72f);

        var root3x = Ui.CreateRect(rect, "Offer 3x Root", offerSize);
        placeUnderCard(root3x, OFFER_BELOW_CARD);
        window.root3xHolder = root3x.SceneObject;
        window.rect3xHolder = Ui.CreateRect(root3x, "Offer 3x Holder", offerSize);
        window.btnCollect3x = WindowKit.VideoButton(window.rect3xHolder, "btnCollect3x", offerSize, Helper.GetLocal("game.UICollectX3"), 72f);

        window.btnNoThanks = WindowKit.Button(rect, "btnNoThanks", UiSizes.DeclineButton, Palette.Decline,
            Helper.GetLocal("game.UINoThanks"), 56f, out window.txtNoThanks);
        placeUnderCard(window.btnNoThanks.Rect, NO_THANKS_BELOW_CARD);
        return window;
    }

    private static Image buildLeaveCover(RectTransform root)
    {
        var cover = Ui.CreateImage(root, "Payout Leave Cover", Vector2.Zero, Palette.Horizon);
        cover.Rect.Stretch();
        cover.RaycastTarget = false;
        cover.SceneObject.SetActive(false);
        return cover;
    }

    // Under the card's bottom edge, so the offers follow the card when a new best makes it taller.
    private static void placeUnderCard(RectTransform element, float below)
    {
        element.SetAnchor(new Vector2(0.5f, 0f));
        element.AnchoredPosition = new Vector2(0f, -below);
    }

    private static FadeGroup buildTag(RectTransform card)
    {
        var tag = WindowKit.Sticker(card, "2x Tag", new Vector2(170f, 100f), Palette.Red, "x2", 68f, "txt2xTag");
        tag.Rect.AnchoredPosition = new Vector2(330f, -20f);
        tag.Rect.LocalEulerAngles = new Vector3(0f, 0f, -12f);
        return tag.SceneObject.AddComponent<FadeGroup>();
    }

    private static RectTransform buildNewBest(RectTransform window)
    {
        var ribbon = WindowKit.Sticker(window, "rectNewBest", new Vector2(330f, 100f), Palette.Red, Helper.GetLocal("game.UINewBest"), 54f, "txtNewBest");
        ribbon.Rect.SetAnchor(new Vector2(0f, 1f));
        // Far enough in that its swing never leaves the screen.
        ribbon.Rect.AnchoredPosition = new Vector2(170f, 70f);
        return ribbon.Rect;
    }
}
