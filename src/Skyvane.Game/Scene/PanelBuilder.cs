using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;
using Skyvane.Game.Economy;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The upgrades panel on the HUD canvas: three cards in a row along the bottom (jump, speed,
/// offline), each with its coloured strip and name, a drawn icon, the level label and a green
/// price pill that a violet video badge can replace; a pale veil greys a card that cannot be
/// bought. Behind the row a clear blocker keeps taps between the cards from starting a run; in
/// front waits the pointing hand. The money display is the HUD's.
/// </summary>
public static partial class PanelBuilder
{
    public static readonly Vector2 CardSize = new(300f, 360f);

    /// <summary>The cards' resting centre above the canvas's bottom edge, clear of the bottom margin.</summary>
    public const float CARD_REST_Y = 50f + 180f + 40f;

    public const float CARD_SPACING = 318f;

    private static readonly Color JumpColor = Palette.Tangerine;
    private static readonly Color SpeedColor = Palette.Blue;
    private static readonly Color OfflineColor = Palette.Teal;

    /// <summary>The panel and its behaviour, showing <paramref name="upgrades"/>.</summary>
    public static void Build(GameSceneParts parts, UpgradesController upgrades)
    {
        var hud = parts.hud;
        var panel = Ui.CreateRect(hud.root, "Upgrades Panel", Vector2.Zero);
        panel.Stretch();
        var view = panel.SceneObject.AddComponent<UpgradesPanel>();
        view.upgrades = upgrades;
        view.rectPanel = panel;

        var blocker = Ui.CreateImage(panel, "Raycast Disabler", new Vector2(0f, CARD_REST_Y + CardSize.Y / 2f + 20f), Color.Clear);
        blocker.Rect.AnchorMin = Vector2.Zero;
        blocker.Rect.AnchorMax = new Vector2(1f, 0f);
        blocker.Rect.Pivot = new Vector2(0.5f, 0f);
        view.rectRaycastDisabler = blocker.SceneObject;

        card(view.Card(UpgradeTrack.Jump), panel, "JumpForce", -CARD_SPACING, JumpColor, Helper.GetLocal("game.UIJump"), jumpIcon);
        card(view.Card(UpgradeTrack.Speed), panel, "FlipPoint", 0f, SpeedColor, Helper.GetLocal("game.UISpeed"), speedIcon);
        card(view.Card(UpgradeTrack.Offline), panel, "OfflineEarning", CARD_SPACING, OfflineColor, Helper.GetLocal("game.UIOfflineEarnings"), OfflineIcon);

        view.imgHand = pointingHand(panel);
        view.cgHand = view.imgHand.SceneObject.GetComponent<FadeGroup>()!;
        view.imgHand.SceneObject.SetActive(false);

        // The money display is the HUD's pill; the panel slides it with the cards, and it moves under
        // the panel so the hand's backdrop leaves the money in sight with the cards it pays for.
        view.txtTotalPoints = hud.txtTotalMoney;
        view.rectTotalPoints = hud.txtTotalMoney.Rect.ParentRect!;
        view.rectTotalPoints.SetParent(panel, keepWorldPlacement: true);
    }

    private static void card(UpgradeCard views, RectTransform panel, string track, float x, Color color, string name, Action<RectTransform, Color> icon)
    {
        var rect = Ui.CreateRect(panel, "rect" + track, CardSize);
        rect.SetAnchor(new Vector2(0.5f, 0f));
        rect.AnchoredPosition = new Vector2(x, CARD_REST_Y);

        var face = WindowKit.Panel(rect, "btn" + track, color);
        var button = face.SceneObject.AddComponent<Button>();
        button.DisabledTint = Palette.DisabledFace;
        button.PressedScale = 0.96f;

        var title = WindowKit.StripTitle(face, "txt" + track + "Name", name, 44f);
        title.Rect.SizeDelta = new Vector2(-28f, UiSizes.StripHeight - 2f * UiSizes.TextInset);

        var iconHolder = Ui.CreateRect(face.Rect, track + " Icon", new Vector2(96f, 96f));
        iconHolder.LocalScale = new Vector3(0.72f, 0.72f, 1f);
        iconHolder.AnchoredPosition = new Vector2(0f, 14f);
        icon(iconHolder, color);

        var level = WindowKit.InkLabel(face.Rect, "txt" + track + "Level", "", 36f, new Vector2(CardSize.X - 24f, 44f), Palette.Ink);
        level.Rect.AnchoredPosition = new Vector2(0f, -44f);

        var priceSize = new Vector2(CardSize.X - 36f, 84f);
        var pill = WindowKit.Button(face.Rect, "Price " + track, priceSize, Palette.Collect, "", 46f, out var price);
        price.SceneObject.Name = "txt" + track + "Cost";
        pill.Rect.AnchoredPosition = new Vector2(0f, -CardSize.Y / 2f + 14f + priceSize.Y / 2f);
        passClicksThrough(pill.Rect);

        var badge = WindowKit.VideoButton(face.Rect, "img" + track + "Ads", priceSize, Helper.GetLocal("game.UIFree"), 44f);
        badge.Rect.AnchoredPosition = pill.Rect.AnchoredPosition;
        passClicksThrough(badge.Rect);
        badge.SceneObject.SetActive(false);

        var veil = Ui.CreateImage(face.Rect, track + " Veil", Vector2.Zero, Palette.Veil, UiSizes.CornerRadius);
        veil.Rect.Stretch();
        veil.RaycastTarget = false;
        veil.SceneObject.SetActive(false);
        var look = face.SceneObject.AddComponent<UpgradeCardLook>();
        look.veil = veil.SceneObject;

        views.Rect = rect;
        views.Button = button;
        views.LevelLabel = level;
        views.PriceLabel = price;
        views.AdsBadge = badge.SceneObject.GetComponent<Image>()!;
        views.Look = look;
    }

    // The pill and the badge only look like buttons: a press on them is a press on the card.
    private static void passClicksThrough(RectTransform rect) =>
        rect.SceneObject.AddComponent<FadeGroup>().BlocksRaycasts = false;
}
