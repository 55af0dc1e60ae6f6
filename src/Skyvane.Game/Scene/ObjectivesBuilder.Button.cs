using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

// The objectives button: a white tab at the left edge above the upgrade cards with a drawn
// clipboard, a red badge counting the rewards that wait, and a speech bubble beside it.
public static partial class ObjectivesBuilder
{
    private static readonly Vector2 ButtonSize = new(190f, 170f);

    // From the holder's shown left edge to the safe margin.
    private const float ButtonInset = UiSizes.SafeMargin - MultiObjectiveWindow.BUTTON_SHOWN_X;

    /// <summary>
    /// The button's height above the canvas's bottom edge: in the sky band between the money and
    /// "Tap to play", so neither it nor its bubble covers the waiting runner or the cards.
    /// </summary>
    public const float BUTTON_Y = 1380f;

    private static void sideButton(MultiObjectiveWindow window, RectTransform root)
    {
        // The holder's shown x is a little past the edge; the tab itself sits inside the safe margin.
        var holder = Ui.CreateRect(root, "Objectives Button Holder", ButtonSize + new Vector2(ButtonInset, 0f));
        holder.SetAnchor(Vector2.Zero);
        holder.Pivot = new Vector2(0f, 0.5f);
        holder.AnchoredPosition = new Vector2(MultiObjectiveWindow.BUTTON_SHOWN_X, BUTTON_Y);
        window.rectBtnObjectiveHolder = holder;
        var tab = Ui.CreateRect(holder, "Objectives Button", ButtonSize);
        tab.SetAnchor(new Vector2(1f, 0.5f));
        tab.AnchoredPosition = new Vector2(-ButtonSize.X / 2f, 0f);
        var face = WindowKit.Panel(tab, "btnObjective", null);
        window.btnObjective = face.SceneObject.AddComponent<Button>();
        window.btnObjective.PressedScale = 0.95f;
        var icon = Ui.CreateRect(face.Rect, "Objectives Icon", new Vector2(96f, 96f));
        icon.AnchoredPosition = new Vector2(8f, 0f);
        ClipboardIcon(icon);

        var badge = Ui.CreateImage(tab, "Objectives Badge", new Vector2(70f, 70f), Color.White, 35f);
        badge.Rect.AnchoredPosition = new Vector2(ButtonSize.X / 2f - 10f, ButtonSize.Y / 2f - 10f);
        badge.RaycastTarget = false;
        var dot = Ui.CreateImage(badge.Rect, "Objectives Badge Face", Vector2.Zero, Palette.Red, 29f);
        dot.Rect.Stretch(6f, 6f, 6f, 6f);
        dot.RaycastTarget = false;
        window.txtObjectiveNumber = WindowKit.OutlinedLabel(dot.Rect, "txtObjectiveNumber", "0", 38f, new Vector2(52f, 52f), Color.White, 2f);
        window.rectObjectNumberHolder = badge.Rect;
        badge.SceneObject.SetActive(false);

        var bubble = Ui.CreateRect(root, "Objectives Message", new Vector2(520f, 130f));
        bubble.SetAnchor(Vector2.Zero);
        bubble.Pivot = new Vector2(0f, 0.5f);
        bubble.AnchoredPosition = new Vector2(UiSizes.SafeMargin + ButtonSize.X + 20f, BUTTON_Y);
        window.cgObjMsg = bubble.SceneObject.AddComponent<FadeGroup>();
        window.rectObjMsg = bubble;
        var tail = Ui.CreateImage(bubble, "Message Tail", new Vector2(40f, 40f), Palette.Card, 6f);
        tail.Rect.SetAnchor(new Vector2(0f, 0.5f));
        tail.Rect.AnchoredPosition = new Vector2(4f, 0f);
        tail.Rect.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        tail.RaycastTarget = false;
        var card = WindowKit.Panel(bubble, "btnObjMsg", null);
        window.btnObjMsg = card.SceneObject.AddComponent<Button>();
        window.btnObjMsg.PressedScale = 0.97f;
        window.txtObjMsg = WindowKit.InkLabel(card.Rect, "txtObjMsg", "", 34f, new Vector2(480f, 110f), Palette.Ink);
        window.txtObjMsg.Wrap = true;
        window.txtObjMsg.UpperCase = true;
        bubble.SceneObject.SetActive(false);
        holder.SceneObject.SetActive(false);
    }

    /// <summary>A clipboard with three ticked lines, in the objectives' orange.</summary>
    public static void ClipboardIcon(RectTransform box)
    {
        var board = Ui.CreateImage(box, "Board", new Vector2(80f, 100f), StripColor, 14f);
        board.RaycastTarget = false;
        var paper = Ui.CreateImage(board.Rect, "Paper", new Vector2(62f, 76f), Color.White, 8f);
        paper.Rect.AnchoredPosition = new Vector2(0f, -6f);
        paper.RaycastTarget = false;
        var clip = Ui.CreateImage(board.Rect, "Clip", new Vector2(36f, 16f), Palette.Ink, 8f);
        clip.Rect.AnchoredPosition = new Vector2(0f, 46f);
        clip.RaycastTarget = false;
        for (int k = 0; k < 3; k++)
        {
            float y = 18f - k * 22f;
            var tick = Ui.CreateImage(paper.Rect, "Tick " + k, new Vector2(12f, 12f), Palette.Teal, 6f);
            tick.Rect.AnchoredPosition = new Vector2(-18f, y);
            tick.RaycastTarget = false;
            var line = Ui.CreateImage(paper.Rect, "Line " + k, new Vector2(26f, 8f), Palette.SoftInk, 4f);
            line.Rect.AnchoredPosition = new Vector2(8f, y);
            line.RaycastTarget = false;
        }
    }
}
