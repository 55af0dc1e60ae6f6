using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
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

    private static readonly Vector2 OfferSize = new(780f, 180f);

    public static LevelCompletedWindow Build(World world, GameSceneParts parts)
    {
        var rect = Ui.CreateRect(parts.hud.root, "Level Completed Window", new Vector2(900f, LevelCompletedWindow.NORMAL_HEIGHT));
        rect.AnchoredPosition = new Vector2(0f, START_POS_Y);
        var card = WindowKit.Panel(rect, "Level Completed Card", WindowKit.Accent);
        WindowKit.StripTitle(card, "txtTitle", Helper.GetLocal("game.UIEarned"));

        var window = world.CreateObject("LevelCompletedWindow").AddComponent<LevelCompletedWindow>();
        window.rect = rect;
        window.startPosY = START_POS_Y;
        window.endPosY = END_POS_Y;

        window.txtAmount = WindowKit.OutlinedLabel(card.Rect, "txtAmount", "$0", 150f, new Vector2(760f, 190f), WindowKit.Gold);
        window.txtAmount.Rect.AnchoredPosition = new Vector2(0f, -10f);
        window.cg2xTag = buildTag(card.Rect);
        window.txtBestScore = WindowKit.InkLabel(card.Rect, "txtBestScore", "", 52f, new Vector2(760f, 80f), WindowKit.SoftInk);
        window.txtBestScore.Rect.SetAnchor(new Vector2(0.5f, 0f));
        window.txtBestScore.Rect.AnchoredPosition = new Vector2(0f, 80f);
        window.rectNewBest = buildNewBest(rect);

        window.rect2xHolder = Ui.CreateRect(rect, "Offer 2x Holder", OfferSize);
        placeUnderCard(window.rect2xHolder, 170f);
        window.btnCollect2x = WindowKit.VideoButton(window.rect2xHolder, "btnCollect2x", OfferSize, Helper.GetLocal("game.UICollectX2"), 72f);

        var root3x = Ui.CreateRect(rect, "Offer 3x Root", OfferSize);
        placeUnderCard(root3x, 170f);
        window.root3xHolder = root3x.SceneObject;
        window.rect3xHolder = Ui.CreateRect(root3x, "Offer 3x Holder", OfferSize);
        window.btnCollect3x = WindowKit.VideoButton(window.rect3xHolder, "btnCollect3x", OfferSize, Helper.GetLocal("game.UICollectX3"), 72f);

        window.btnNoThanks = WindowKit.Button(rect, "btnNoThanks", new Vector2(520f, 140f), WindowKit.Decline,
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
        var tag = Ui.CreateImage(card, "2x Tag", new Vector2(170f, 100f), WindowKit.Alert, 50f);
        tag.Rect.AnchoredPosition = new Vector2(330f, 90f);
        tag.Rect.LocalEulerAngles = new Vector3(0f, 0f, -12f);
        tag.RaycastTarget = false;
        var text = WindowKit.OutlinedLabel(tag.Rect, "txt2xTag", "x2", 68f, Vector2.Zero, Color.White);
        text.Rect.Stretch();
        return tag.SceneObject.AddComponent<FadeGroup>();
    }

    private static RectTransform buildNewBest(RectTransform window)
    {
        var ribbon = Ui.CreateImage(window, "rectNewBest", new Vector2(330f, 100f), WindowKit.Alert, 30f);
        ribbon.Rect.SetAnchor(new Vector2(0f, 1f));
        // Far enough in that its swing never leaves the screen.
        ribbon.Rect.AnchoredPosition = new Vector2(170f, 70f);
        ribbon.RaycastTarget = false;
        var edge = Ui.CreateImage(ribbon.Rect, "New Best Edge", Vector2.Zero, Color.White, 24f);
        edge.Rect.Stretch(8f, 8f, 8f, 8f);
        edge.RaycastTarget = false;
        var inner = Ui.CreateImage(edge.Rect, "New Best Face", Vector2.Zero, WindowKit.Alert, 20f);
        inner.Rect.Stretch(6f, 6f, 6f, 6f);
        inner.RaycastTarget = false;
        var text = WindowKit.OutlinedLabel(inner.Rect, "txtNewBest", Helper.GetLocal("game.UINewBest"), 54f, Vector2.Zero, Color.White);
        text.Rect.Stretch();
        return ribbon.Rect;
    }
}
