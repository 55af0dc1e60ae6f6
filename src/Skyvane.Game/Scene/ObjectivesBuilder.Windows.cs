/*
 * Builds the single-objective window and the okay-taps explanation, both called from Build with
 * the canvas root. Each builder stretches a holder over the root, puts the panel and the window
 * component on it, and wires the views into the component's fields. The modal is attached only
 * once the panel exists, and the window's cg is then taken from it. Labels created empty get no
 * text here.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

// The two small windows that open from the objectives screen.
public static partial class ObjectivesBuilder
{
    /// <summary>
    /// Needs the screen's card to exist already: the window lives under root, but the button that
    /// opens it lives on that card. Build passes the screen's own one-run list.
    /// </summary>
    private static ObjectiveWindow buildObjectiveWindow(RectTransform root, Image screenCard, ObjectiveList list)
    {
        var holder = Ui.CreateRect(root, "ObjectiveWindow", Vector2.Zero);
        holder.Stretch();
        var panel = WindowKit.WindowPanel(holder, "Objective Panel", new Vector2(UiSizes.DialogWidth, 700f), Palette.Tangerine, "", out var card, out var title);
        var window = holder.SceneObject.AddComponent<ObjectiveWindow>();
        window.objectiveList = list;
        window.rectWindow = panel;
        window.txtTitle = title;
        window.txtObj = WindowKit.InkLabel(card.Rect, "txtObj", "", UiSizes.BodyFont, new Vector2(UiSizes.DialogWidth - 2f * UiSizes.CardPadding, 80f), Palette.Ink);
        window.txtObj.Wrap = true;
        window.txtObj.MinFontSize = 0f;
        // Places the text 50 units below the header strip.
        WindowKit.TopAligned(window.txtObj.Rect, -UiSizes.StripHeight - 50f);
        window.txtAmount = WindowKit.OutlinedLabel(card.Rect, "txtObjAmount", "", UiSizes.BodyFont, new Vector2(400f, 70f), Palette.Gold);
        window.txtAmount.SceneObject.SetActive(false);

        window.btnSkip = WindowKit.VideoButton(card.Rect, "btnObjSkip", UiSizes.WideButton, Helper.GetLocal("game.UISkip"));
        // Stacks above the close button: its 60-unit margin, its height, then a 20-unit gap.
        // Change this together with the 60 used for that button.
        WindowKit.BottomAligned(window.btnSkip.Rect, 60f + UiSizes.ButtonHeight + 20f);
        window.btn = WindowKit.Button(card.Rect, "btnObjClose", UiSizes.WideButton, Palette.Decline, "", UiSizes.ButtonFont, out window.txtBtn);
        WindowKit.BottomAligned(window.btn.Rect, 60f);
        // Finds the face by name, so this string must follow the button's name; if only one is
        // renamed, the lookup fails at run time, because the ! merely silences the compiler.
        window.imgBtn = window.btn.Rect.Find("btnObjCloseFace")!.SceneObject.GetComponent<Image>()!;
        // Matches the Decline colours the button was just built with, so change both together.
        window.btnCloseClr = Palette.Decline.Face;
        window.modal = WindowKit.Modal(holder.SceneObject, panel);
        window.cg = window.modal.cg;

        // Opened from the objectives screen's strip, beside its close button.
        var opener = Ui.CreateRect(screenCard.Rect, "Objective Button Holder", UiSizes.RoundButton);
        // Mirrors the screen's close button: -440, 780 against 440, 780. Build later makes this
        // holder the last sibling, so the focus overlay does not cover it.
        opener.AnchoredPosition = new Vector2(-CardSize.X / 2f + 40f, CardSize.Y / 2f - 40f);
        window.rectBtnObjectiveHolder = opener;
        window.btnObjective = WindowKit.Button(opener, "btnSingleObjective", UiSizes.RoundButton, Palette.Collect, "", UiSizes.ButtonFont);
        var icon = Ui.CreateRect(window.btnObjective.Rect, "Single Objective Icon", new Vector2(96f, 96f));
        icon.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // Raised by half the bottom edge to centre the icon on the button's face instead of its
        // full height.
        icon.AnchoredPosition = new Vector2(0f, UiSizes.ButtonEdge / 2f);
        ClipboardIcon(icon);
        return window;
    }

    /// <summary>
    /// Build ignores the returned window, so whatever the window needs has to be wired before this
    /// returns.
    /// </summary>
    private static OkayTapsWindow buildOkayTaps(RectTransform root)
    {
        var holder = Ui.CreateRect(root, "OkayTapsWindow", Vector2.Zero);
        holder.Stretch();
        var panel = WindowKit.WindowPanel(holder, "Okay Taps Panel", new Vector2(UiSizes.DialogWidth, 1060f), Palette.Blue,
            Helper.GetLocal("game.UIOkayTaps"), out var card, out _);
        var window = holder.SceneObject.AddComponent<OkayTapsWindow>();
        window.rectWindow = panel;

        var help = WindowKit.InkLabel(card.Rect, "txtOkayTapsHelp", Helper.GetLocal("game.UIOkayTapsHelp"), UiSizes.BodyFont - 6f,
            new Vector2(UiSizes.DialogWidth - 2f * UiSizes.CardPadding, 400f), Palette.Ink);
        help.Wrap = true;
        help.Rect.AnchoredPosition = new Vector2(0f, 230f);

        window.anim = timingBar(card.Rect);
        window.btnOkay = WindowKit.Button(card.Rect, "btnOkayTapsClose", UiSizes.WideButton, Palette.Collect, Helper.GetLocal("game.UIGotIt"));
        WindowKit.BottomAligned(window.btnOkay.Rect, 60f);
        // btnOkay must be built before this call, which takes it as the modal's close button.
        window.modal = WindowKit.Modal(holder.SceneObject, panel, btnClose: window.btnOkay);
        window.cg = window.modal.cg;
        return window;
    }

    // Okay at both ends, great inside them, perfect in the middle; the finger mark sweeps across.
    private static OkayTapsDemo timingBar(RectTransform card)
    {
        // The zones are fractions of this width: perfect reaches 84 units either side of the
        // middle, great reaches 210, and okay is the bare bar from there to 350.
        const float width = 700f;
        var bar = Ui.CreateImage(card, "Timing Bar", new Vector2(width, 70f), Palette.Tangerine, 35f);
        bar.Rect.AnchoredPosition = new Vector2(0f, -130f);
        bar.RaycastTarget = false;
        // Added before the narrower perfect zone, which would otherwise be hidden beneath it.
        var great = Ui.CreateImage(bar.Rect, "Great Zone", new Vector2(width * 0.6f, 70f), Palette.Gold, 35f);
        great.RaycastTarget = false;
        var perfect = Ui.CreateImage(bar.Rect, "Perfect Zone", new Vector2(width * 0.24f, 70f), Palette.Lime, 35f);
        perfect.RaycastTarget = false;
        // The captions stand over the bar, on the card.
        float captionY = bar.Rect.AnchoredY + 70f;
        // 0.4 of 700 is 280, the middle of the bare stretch between 210 and 350. The great zone
        // gets no caption.
        zoneLabel(card, "txtOkayZone", Helper.GetLocal("gameplay.Okay"), -width * 0.4f, captionY);
        zoneLabel(card, "txtPerfectZone", Helper.GetLocal("gameplay.Perfect"), 0f, captionY);
        zoneLabel(card, "txtOkayZoneLate", Helper.GetLocal("gameplay.Okay"), width * 0.4f, captionY);
        // Comes after the zones so it draws over them; at 120 tall on a 70-unit bar it sticks out
        // 25 above and below.
        var mark = Ui.CreateImage(bar.Rect, "Tap Mark", new Vector2(30f, 120f), Palette.Ink, 15f);
        mark.RaycastTarget = false;
        var demo = bar.SceneObject.AddComponent<OkayTapsDemo>();
        demo.rectMark = mark.Rect;
        // 350 - 20 = 330. With its centre there, the 30-wide mark ends at 345, still 5 units
        // inside the bar.
        demo.halfWidth = width / 2f - 20f;
        return demo;
    }

    private static void zoneLabel(RectTransform card, string name, string text, float x, float y)
    {
        var label = WindowKit.OutlinedLabel(card, name, text, 34f, new Vector2(150f, 50f), Color.White, 3f);
        label.Rect.AnchoredPosition = new Vector2(x, y);
    }
}
