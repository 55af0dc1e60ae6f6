using System.Numerics;
using Skyvane.Engine.Input;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Text;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The heads-up display on the 1080 × 1920 canvas: the full-screen start button underneath, money
/// and the run's points at the top, the energy bar across the top third, the flip counter on the
/// right, the landing text in the middle, "Tap to play" in the lower middle, the grade badges'
/// pool, the modal backdrop, and the loading cover on a canvas of its own above everything.
/// </summary>
public static class HudBuilder
{
    public const float TOP = 960f;
    public const float TAP_TO_PLAY_Y = 190f;
    public static readonly Vector2 BadgeStart = new(-760f, 330f);
    public static readonly Vector2 BadgeTarget = new(-150f, 330f);


    public static HudViews Build(World world, GameSceneParts parts)
    {
        var canvas = Ui.CreateCanvas(world, "Canvas");
        parts.canvas = canvas;
        var root = canvas.Rect;
        var hud = new HudViews { root = root };

        // First child, so that every other element lies above it and takes its own clicks.
        var tapToPlay = Ui.CreateImage(root, "btnTapToPlay", Vector2.Zero, Color.Clear);
        tapToPlay.Rect.Stretch();
        hud.btnTapToPlay = tapToPlay.SceneObject.AddComponent<Button>();
        hud.btnTapToPlay.PressedScale = 1f;
        // The keys that count as a touch for the runner start the run as a tap does.
        hud.btnTapToPlay.ShortcutKeys = [Key.Space, Key.Enter];

        hud.crossPromoAmbientHolder = Ui.CreateRect(root, "Cross Promo Holder", new Vector2(300f, 300f)).SceneObject;

        buildMoney(root, hud);
        buildEnergyBar(root, hud);
        buildFlipCounter(root, hud);

        hud.txtLandingText = label(root, "txtLandingText", "", 150f, new Vector2(1000f, 420f), Color.White);
        hud.txtLandingText.Rect.AnchoredPosition = new Vector2(0f, 180f);
        hud.txtLandingText.Color = Palette.Gold;

        hud.txtTapToPlay = label(root, "txtTapToPlay", localised("gameplay.TapToPlay"), 96f, new Vector2(900f, 160f), Color.White);
        // Above the waiting runner's head, where nothing else of the home screen lies; lower down it
        // crossed the runner's legs, and between the feet and the cards there is no room for it.
        hud.txtTapToPlay.Rect.AnchoredPosition = new Vector2(0f, TAP_TO_PLAY_Y);
        hud.txtTapToPlay.SceneObject.AddComponent<PulseScale>();

        var pool = Ui.CreateRect(root, "Transition Success Pool", new Vector2(1080f, 1920f));
        hud.transitionSuccessPool = pool.SceneObject.AddComponent<PoolManager>();
        hud.transitionSuccessPool.template = BadgeBuilder.Build;

        var bottom = Ui.CreateRect(root, "Bottom Aligned", new Vector2(1080f, 0f));
        bottom.AnchorMin = new Vector2(0f, 0f);
        bottom.AnchorMax = new Vector2(1f, 0f);
        bottom.Pivot = new Vector2(0.5f, 0f);
        hud.rectBottomAligned = bottom;
        var banner = Ui.CreateImage(bottom, "Banner Ad Area", new Vector2(1080f, 150f), Palette.Ink.WithAlpha(0.6f));
        hud.bannerAdArea = banner.SceneObject;

        hud.btnRestart = WindowKit.Button(root, "btnRestart", UiSizes.RoundButton, Palette.Decline, "R");
        // Only a test machine can restart by hand; everyone else would find a button that does nothing.
        hud.btnRestart.SceneObject.SetActive(world.Device.IsDeveloperMode);
        hud.btnRestart.Rect.SetAnchor(new Vector2(0f, 1f));
        hud.btnRestart.Rect.AnchoredPosition = new Vector2(UiSizes.SafeMargin + UiSizes.RoundButton.X / 2f, -UiSizes.SafeMargin - UiSizes.RoundButton.Y / 2f);

        var modal = Ui.CreateImage(root, "Modal Backdrop", Vector2.Zero, Palette.Backdrop);
        modal.Rect.Stretch();
        modal.SceneObject.SetActive(false);
        hud.rectModal = modal.Rect;

        var cover = Ui.CreateCanvas(world, "Loading Canvas", 1000);
        var loading = Ui.CreateImage(cover.Rect, "Loading Screen", Vector2.Zero, Palette.SkyTop);
        loading.Rect.Stretch();
        loading.SceneObject.AddComponent<FadeGroup>();
        var title = label(loading.Rect, "Loading Title", localised("Generic.GameName"), 150f, new Vector2(1000f, 260f), Color.White);
        title.Rect.AnchoredPosition = new Vector2(0f, 120f);
        hud.loadingScreen = loading;

        parts.hud = hud;
        return hud;
    }

    private static void buildMoney(RectTransform root, HudViews hud)
    {
        var pill = Ui.CreateImage(root, "Money", new Vector2(420f, 110f), Palette.Glass, 55f);
        pill.Rect.AnchoredPosition = new Vector2(0f, TOP - UiSizes.SafeMargin - 55f);
        hud.txtTotalMoney = label(pill.Rect, "txtTotalMoney", "$0", 72f, Vector2.Zero, Palette.Gold);
        // The coin sits in the pill's left end; the amount keeps clear of it.
        hud.txtTotalMoney.Rect.Stretch(COIN_SIZE + 20f, 0f, 12f, 0f);
        coin(pill.Rect);

        hud.txtCurrentPoints = label(root, "txtCurrentPoints", "$0", 88f, new Vector2(700f, 120f), Color.White);
        hud.txtCurrentPoints.Rect.AnchoredPosition = new Vector2(0f, TOP - 250f);
        hud.txtCurrentPoints.SetAlpha(0f);
    }

    private const float COIN_SIZE = 84f;

    private static void coin(RectTransform pill)
    {
        var coin = Ui.CreateImage(pill, "Coin", new Vector2(COIN_SIZE, COIN_SIZE), Palette.Tangerine, COIN_SIZE / 2f);
        coin.Rect.SetAnchor(new Vector2(0f, 0.5f));
        coin.Rect.AnchoredPosition = new Vector2(13f + COIN_SIZE / 2f, 0f);
        coin.RaycastTarget = false;
        float face = COIN_SIZE - 14f;
        var inner = Ui.CreateImage(coin.Rect, "Coin Face", new Vector2(face, face), Palette.Gold, face / 2f);
        inner.RaycastTarget = false;
        var mark = WindowKit.OutlinedLabel(inner.Rect, "Coin Mark", "$", 52f, new Vector2(face, face), Color.White, outline: 3f);
        mark.RaycastTarget = false;
    }

    private static void buildEnergyBar(RectTransform root, HudViews hud)
    {
        // The holder steps aside for windows; the bar's own group shows and hides it for the run.
        var holder = Ui.CreateRect(root, "Energy Bar Holder", new Vector2(820f, 56f));
        holder.AnchoredPosition = new Vector2(0f, TOP - 400f);
        var bar = Ui.CreateImage(holder, "Energy Bar", new Vector2(820f, 56f), Palette.Glass, 28f);
        bar.SceneObject.AddComponent<FadeGroup>();
        hud.rectEnergyBar = bar.Rect;
        hud.imgEnergyBarInsideLimit = fill(bar.Rect, "Energy Limit", Color.White.WithAlpha(0.55f));
        hud.imgEnergyBarInside = fill(bar.Rect, "Energy", Palette.Lime);
        var cap = Ui.CreateImage(bar.Rect, "Energy Cap", new Vector2(76f, 76f), Palette.Gold, 38f);
        cap.Rect.AnchoredPosition = new Vector2(-430f, 0f);
        cap.RaycastTarget = false;
    }

    private static Image fill(RectTransform bar, string name, Color color)
    {
        var image = Ui.CreateImage(bar, name, Vector2.Zero, color, 22f);
        image.Rect.Stretch(8f, 8f, 8f, 8f);
        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0f;
        image.RaycastTarget = false;
        return image;
    }

    private static void buildFlipCounter(RectTransform root, HudViews hud)
    {
        var holder = Ui.CreateRect(root, "Flips Counter", new Vector2(300f, 150f));
        holder.SetAnchor(new Vector2(1f, 0.5f));
        // Under the energy bar, clear of the landing text's two lines, and far enough in from the
        // edge that the count's punch never pushes it off the screen.
        holder.AnchoredPosition = new Vector2(-100f - 150f, 450f);
        hud.flipsCounter = holder.SceneObject;
        hud.txtFlips = label(holder, "txtFlips", "x 0", 110f, Vector2.Zero, Color.White);
        hud.txtFlips.Rect.Stretch();
        hud.txtFlips.HorizontalAlignment = HorizontalAlignment.Right;
    }

    // The HUD's texts sit over the bright world, so their outline is a touch thicker than a window's.
    internal static Label label(RectTransform parent, string name, string text, float size, Vector2 box, Color color) =>
        WindowKit.OutlinedLabel(parent, name, text, size, box, color, outline: 5f);

    private static string localised(string key) => Helper.GetLocal(key);
}
