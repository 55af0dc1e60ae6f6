using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The objectives on the HUD canvas: the screen (a card with its orange strip, the three one-run
/// slots, the scrolling progressive rows and the reward meter with its spin button), the
/// objectives button at the left edge with its badge and speech bubble, the single-objective
/// window opened from the screen's strip, and the okay-taps explanation above them all.
/// </summary>
public static partial class ObjectivesBuilder
{
    public const int ONE_RUN_SLOTS = 3;
    public static readonly Vector2 CardSize = new(960f, 1640f);
    public static readonly Vector2 RowSize = new(880f, 170f);
    private const float ROW_SPACING = 15f;
    private const float TOP_ROW_Y = 530f;
    private static readonly Color StripColor = Palette.Orange;

    /// <summary>Call after the payout and offline windows, so the screen opens above them.</summary>
    public static MultiObjectiveWindow Build(World world, GameSceneParts parts)
    {
        var root = parts.hud.root;
        var holder = Ui.CreateRect(root, "MultiObjectiveWindow", Vector2.Zero);
        holder.Stretch();
        var window = holder.SceneObject.AddComponent<MultiObjectiveWindow>();
        window.oneRunObjectiveList = ObjectiveAssets.LoadObjectiveList(parts.assets);
        window.progObjectiveList = ObjectiveAssets.LoadProgressiveObjectiveList(parts.assets);
        window.showOkayTapsTutorial = true;

        var panel = WindowKit.WindowPanel(holder, "Objectives Panel", CardSize, StripColor, Helper.GetLocal("game.UIObjectives"), out var card, out _);
        window.rectWindow = panel;
        window.btnClose = WindowKit.CloseButton(card.Rect, "btnObjectivesClose");
        window.btnClose.Rect.AnchoredPosition = new Vector2(CardSize.X / 2f - 40f, CardSize.Y / 2f - 40f);
        // The screen closes itself: its close flies it back into the button.
        window.modalWindow = WindowKit.Modal(holder.SceneObject, panel);
        window.modalWindow.openMotion = WindowMotion.PopIn(MultiObjectiveWindow.OPEN_SECONDS);
        window.modalWindow.closeMotion = WindowMotion.PopOut(MultiObjectiveWindow.CLOSE_SECONDS);
        window.cg = window.modalWindow.cg;

        oneRunSection(window, card);
        progressiveSection(window, card);
        meter(window, card);

        // The focus overlay dims the card around what it highlights; presses pass through it, so it never traps the player.
        var overlay = Ui.CreateImage(card.Rect, "Objectives Focus", Vector2.Zero, Palette.Backdrop, UiSizes.CornerRadius);
        overlay.Rect.Stretch();
        overlay.RaycastTarget = false;
        overlay.SceneObject.SetActive(false);
        window.modal = overlay.Rect;
        // The strip's buttons stay above the overlay.
        window.btnClose.Rect.SetAsLastSibling();

        sideButton(window, root);
        // The button and its bubble stand with the upgrade cards they slide with, under every window.
        var cards = parts.hud.root.Find("Upgrades Panel")!;
        window.rectObjMsg.SetSiblingIndex(cards.GetSiblingIndex() + 1);
        window.rectBtnObjectiveHolder.SetSiblingIndex(cards.GetSiblingIndex() + 1);
        var single = buildObjectiveWindow(root, card, window.oneRunObjectiveList);
        single.rectBtnObjectiveHolder.SetAsLastSibling();
        buildOkayTaps(root);
        panel.SceneObject.SetActive(false);
        return window;
    }

    private static void oneRunSection(MultiObjectiveWindow window, Image card)
    {
        var section = Ui.CreateRect(card.Rect, "One Run Objectives", Vector2.Zero);
        section.Stretch();
        window.oneRunObjHolder = section;
        sectionTitle(section, "txtOneRunTitle", Helper.GetLocal("game.UIOneRunObjectives"), 640f);
        for (int i = 0; i < ONE_RUN_SLOTS; i++)
        {
            var row = Row(section, "One Run Objective " + i, progressive: false, learn: false);
            row.rect.AnchoredPosition = new Vector2(0f, TOP_ROW_Y - i * (RowSize.Y + ROW_SPACING));
            window.oneRunObjectiveBlocks.Add(row);
        }
        var done = WindowKit.InkLabel(section, "txtAllObjectivesDone", Helper.GetLocal("game.UIAllObjectivesDone"), UiSizes.BodyFont,
            new Vector2(RowSize.X, 2f * RowSize.Y), Palette.Teal);
        done.Wrap = true;
        done.Rect.AnchoredPosition = new Vector2(0f, TOP_ROW_Y - RowSize.Y - ROW_SPACING);
        done.SceneObject.SetActive(false);
        window.oneRunAllCompleted = done.SceneObject;
    }

    private static void progressiveSection(MultiObjectiveWindow window, Image card)
    {
        var section = Ui.CreateRect(card.Rect, "Progressive Objectives", Vector2.Zero);
        section.Stretch();
        window.progObjHolder = section;
        sectionTitle(section, "txtProgressiveTitle", Helper.GetLocal("game.UIProgressiveObjectives"), 25f);
        var scroll = Ui.CreateScrollView(section, "Progressive Scroll", new Vector2(RowSize.X + 20f, 3f * RowSize.Y + 2f * ROW_SPACING - 40f));
        scroll.Rect.AnchoredPosition = new Vector2(0f, -235f);
        var layout = scroll.Content!.SceneObject.GetComponent<VerticalLayout>()!;
        layout.Spacing = ROW_SPACING;
        layout.PaddingTop = 4f;
        window.rectScrollProg = scroll;
        window.progObjChildHolder = scroll.Content!;
        var entries = window.progObjectiveList.objectives;
        // Only the okay-tap counters carry the "?" that explains okay taps.
        window.progObjectivePrefab = (parent, position) => Row(parent, "Progressive Objective " + position, progressive: true,
            learn: position < entries.Count && entries[position].type == ProgressiveObjectiveList.Objective.ObjectiveType.OkayTap);
    }

    private static void sectionTitle(RectTransform section, string name, string text, float y)
    {
        var title = WindowKit.InkLabel(section, name, text, UiSizes.SmallFont + 4f, new Vector2(RowSize.X, 56f), Palette.SoftInk);
        title.UpperCase = true;
        title.Rect.AnchoredPosition = new Vector2(0f, y);
    }
}
