using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The settings panel on a canvas of its own: a blue-stripped card with the vibration and sound
/// switches, the support and privacy buttons, the version and the data folder with its button, and
/// a round close button; the gear that opens it swings in at the top right of the HUD; and the
/// perfect-landing side button, which stays hidden.
/// </summary>
public static class SettingsBuilder
{
    public const int SETTINGS_SORT_ORDER = 300;
    public static readonly Vector2 PanelSize = new(UiSizes.DialogWidth, 1260f);
    private static readonly Vector2 TrackSize = new(170f, 92f);
    private const float KNOB = 76f;
    private const float ROW_WIDTH = UiSizes.DialogWidth - 2f * UiSizes.CardPadding;

    /// <summary>Call after the camera: the window's first frame may shorten its far distance.</summary>
    public static SettingsWindow Build(World world, GameSceneParts parts, string dataFolder)
    {
        var canvas = Ui.CreateCanvas(world, "SettingsWindow", SETTINGS_SORT_ORDER);
        var panel = WindowKit.WindowPanel(canvas.Rect, "Settings Panel", PanelSize, Palette.Blue, Helper.GetLocal("game.UISettingsWindow"),
            out var card, out _);
        var holder = Ui.CreateRect(card.Rect, "Settings Holder", Vector2.Zero);
        holder.Stretch();

        var host = world.CreateObject("Settings");
        var settings = host.AddComponent<SettingsWindow>();
        settings.canvas = canvas;
        settings.rectWindow = panel;
        settings.rectHolder = holder;
        settings.dataFolder = dataFolder;
        settings.clrToggleOn = Palette.ToggleOn;
        settings.clrToggleOff = Palette.ToggleOff;

        settings.btnHaptic = toggleRow(holder, "Haptic", Helper.GetLocal("game.UIHaptics"), 420f, out settings.imgHaptic, out settings.rectHapticInner);
        settings.btnAudio = toggleRow(holder, "Audio", Helper.GetLocal("game.UIAudio"), 280f, out settings.imgAudio, out settings.rectAudioInner);

        settings.btnSupport = WindowKit.Button(holder, "btnSupport", UiSizes.WideButton, Palette.Link, Helper.GetLocal("game.UISupport"));
        settings.btnSupport.Rect.AnchoredPosition = new Vector2(0f, 120f);
        var privacy = WindowKit.Button(holder, "btnPrivacy", UiSizes.WideButton, Palette.Link, "", UiSizes.ButtonFont, out var privacyText);
        privacy.Rect.AnchoredPosition = new Vector2(0f, -50f);
        var link = privacy.SceneObject.AddComponent<PrivacyLinkButton>();
        link.button = privacy;
        link.text = privacyText;

        settings.txtVersion = WindowKit.InkLabel(holder, "txtVersion", "", UiSizes.SmallFont, new Vector2(ROW_WIDTH, 60f), Palette.SoftInk);
        settings.txtVersion.Rect.AnchoredPosition = new Vector2(0f, -185f);
        var folderCaption = WindowKit.InkLabel(holder, "txtDataFolderCaption", Helper.GetLocal("game.UIDataFolder"), UiSizes.SmallFont,
            new Vector2(ROW_WIDTH, 60f), Palette.Ink);
        folderCaption.Rect.AnchoredPosition = new Vector2(0f, -265f);
        // A long path wraps onto a second line before it shrinks.
        settings.txtDataFolder = WindowKit.InkLabel(holder, "txtDataFolder", "", UiSizes.SmallFont - 8f, new Vector2(ROW_WIDTH, 90f), Palette.SoftInk);
        settings.txtDataFolder.Rect.AnchoredPosition = new Vector2(0f, -345f);
        settings.txtDataFolder.Wrap = true;
        settings.btnDataFolder = WindowKit.Button(holder, "btnDataFolder", UiSizes.WideButton with { Y = 130f }, Palette.Decline,
            Helper.GetLocal("game.UIOpenFolder"), UiSizes.BodyFont);
        settings.btnDataFolder.Rect.AnchoredPosition = new Vector2(0f, -480f);

        settings.btnClose = WindowKit.CloseButton(card.Rect, "btnSettingsClose");
        settings.btnClose.Rect.SetAnchor(Vector2.One);
        settings.btnClose.Rect.AnchoredPosition = new Vector2(-30f, -30f);

        settings.modal = WindowKit.Modal(canvas.SceneObject, panel, canvas, settings.btnClose);
        settings.cg = settings.modal.cg;
        settings.modal.openMotion = WindowMotion.PopIn(0.25f);
        settings.modal.closeMotion = WindowMotion.PopOut(0.5f);

        buildGear(parts.hud.root, settings);
        buildPerfectLandingButton(world, parts.hud.root);
        return settings;
    }

    // A caption on the left and a switch on the right: a coloured track, the knob sliding along it.
    private static Button toggleRow(RectTransform holder, string name, string caption, float y, out Image track, out RectTransform knob)
    {
        var label = WindowKit.InkLabel(holder, "txt" + name, caption, UiSizes.BodyFont, new Vector2(ROW_WIDTH - TrackSize.X - 40f, 100f), Palette.Ink);
        label.HorizontalAlignment = Engine.Text.HorizontalAlignment.Left;
        label.Rect.AnchoredPosition = new Vector2(-(TrackSize.X + 40f) / 2f, y);

        track = Ui.CreateImage(holder, "btn" + name, TrackSize, Palette.ToggleOn, TrackSize.Y / 2f);
        track.Rect.AnchoredPosition = new Vector2(ROW_WIDTH / 2f - TrackSize.X / 2f, y);
        var button = track.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.96f;
        var knobImage = Ui.CreateImage(track.Rect, "rect" + name + "Inner", new Vector2(KNOB, KNOB), Color.White, KNOB / 2f);
        knobImage.RaycastTarget = false;
        knob = knobImage.Rect;
        return button;
    }

    // The gear swings in round the holder's right edge, off the screen's right side.
    private static void buildGear(RectTransform root, SettingsWindow settings)
    {
        var size = UiSizes.RoundButton;
        float inset = SettingsWindow.GEAR_SHOWN_X + UiSizes.SafeMargin + size.X / 2f;
        var holder = Ui.CreateRect(root, "Settings Button Holder", new Vector2(inset + size.X / 2f, size.Y));
        holder.SetAnchor(Vector2.One);
        holder.Pivot = new Vector2(1f, 0.5f);
        // Low enough that the gear, raised on its holder to centre its face, keeps the top margin.
        holder.AnchoredPosition = new Vector2(SettingsWindow.GEAR_HIDDEN_X, -UiSizes.SafeMargin - size.Y / 2f - UiSizes.ButtonEdge / 2f);
        var gear = WindowKit.Button(holder, "btnSettings", size, Palette.Decline, "", UiSizes.ButtonFont);
        gear.Rect.SetAnchor(new Vector2(1f, 0.5f));
        gear.Rect.AnchoredPosition = new Vector2(-inset, UiSizes.ButtonEdge / 2f);
        gearIcon(gear.Rect, 84f);
        holder.SceneObject.SetActive(false);
        settings.rectSettingsButtonHolder = holder;
        settings.btnSettingHolder = gear;
    }

    // Four crossing bars are the teeth, a disc the wheel, a dot of the button's colour its hub.
    private static void gearIcon(RectTransform parent, float size)
    {
        for (int k = 0; k < 4; k++)
        {
            var tooth = Ui.CreateImage(parent, "Gear Tooth " + k, new Vector2(size, size * 0.24f), Color.White, 6f);
            tooth.Rect.LocalEulerAngles = new Vector3(0f, 0f, 45f * k);
            tooth.RaycastTarget = false;
        }
        var wheel = Ui.CreateImage(parent, "Gear Wheel", new Vector2(size * 0.72f, size * 0.72f), Color.White, size * 0.36f);
        wheel.RaycastTarget = false;
        var hub = Ui.CreateImage(parent, "Gear Hub", new Vector2(size * 0.3f, size * 0.3f), Palette.Decline.Face, size * 0.15f);
        hub.RaycastTarget = false;
    }

    private static void buildPerfectLandingButton(World world, RectTransform root)
    {
        var holder = Ui.CreateRect(root, "Perfect Landing Button Holder", new Vector2(360f, 120f));
        holder.SetAnchor(new Vector2(1f, 1f));
        holder.AnchoredPosition = new Vector2(-UiSizes.SafeMargin - 180f, -UiSizes.SafeMargin - 260f);
        WindowKit.Sticker(holder, "Perfect Landing Sticker", new Vector2(360f, 120f), Palette.Gold, Helper.GetLocal("gameplay.PerfectLanding"),
            UiSizes.SmallFont, "txtPerfectLanding");
        var window = world.CreateObject("PerfectLandingWindow").AddComponent<PerfectLandingWindow>();
        window.rectPerfectLandingButtonHolder = holder;
    }
}
