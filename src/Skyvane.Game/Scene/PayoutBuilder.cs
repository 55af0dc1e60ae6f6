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
/// ribbon on its corner, and under the card the video offer and the grey no-thanks button.
/// It waits below the screen, where its slide up starts.
/// </summary>
public static class PayoutBuilder
{
    public const float START_POS_Y = -1500f;
    public const float END_POS_Y = 260f;

    public static LevelCompletedWindow Build(World world, GameSceneParts parts)
    {
        var rect = WindowKit.WindowPanel(parts.hud.root, "Level Completed Window", new Vector2(UiSizes.DialogWidth, LevelCompletedWindow.NORMAL_HEIGHT),
            Palette.Orange, Helper.GetLocal("game.UIEarned"), out var card, out _);
        rect.AnchoredPosition = new Vector2(0f, START_POS_Y);

        var owner = world.CreateObject("LevelCompletedWindow");
        var window = owner.AddComponent<LevelCompletedWindow>();
        window.rect = rect;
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
        placeUnderCard(window.rect2xHolder, 170f);
        window.btnCollect2x = WindowKit.VideoButton(window.rect2xHolder, "btnCollect2x", offerSize, Helper.GetLocal("game.UICollectX2"), 72f);

        var root3x = Ui.CreateRect(rect, "Offer 3x Root", offerSize);
        placeUnderCard(root3x, 170f);
        window.root3xHolder = root3x.SceneObject;
        window.rect3xHolder = Ui.CreateRect(root3x, "Offer 3x Holder", offerSize);
        window.btnCollect3x = WindowKit.VideoButton(window.rect3xHolder, "btnCollect3x", offerSize, Helper.GetLocal("game.UICollectX3"), 72f);

        window.btnNoThanks = WindowKit.Button(rect, "btnNoThanks", UiSizes.DeclineButton, Palette.Decline,
            Helper.GetLocal("game.UINoThanks"), 56f, out window.txtNoThanks);
        placeUnderCard(window.btnNoThanks.Rect, 390f);
        return window;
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
