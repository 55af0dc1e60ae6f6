/*
 * Assembles the object tree of the character window once and stores each control the window later
 * drives in a field of the CharacterWindow component. Build makes the canvas, panel and component
 * first, then passes the component and the card through one private method per area, each of which
 * adds its widgets and fills its own fields. The preview stage is built before the preview area
 * because that area shows the stage's texture. Catalogue entries are not made here: the window
 * receives the entry method as a template and calls it with a holder and an index. The entry
 * button hangs under the HUD root instead of the window's canvas.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Characters;
using Skyvane.Game.Player;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The character window on its own canvas: the gem balance under the strip, the live preview with
/// its question mark, the purchased count, the catalogue as a scrolling grid of portraits, and the
/// violet gems-for-a-video and green buy buttons with the hint bubble over the first. Also the
/// round entry button at the right above the upgrade cards, and the preview's stage.
/// </summary>
public static class CharacterWindowBuilder
{
    public const int SORT_ORDER = 300;
    public static readonly Vector2 PanelSize = new(UiSizes.DialogWidth, 1560f);
    /// <summary>
    /// The areas under the preview are placed from this height, so changing it moves the unlock
    /// text and the catalogue too, and PanelSize has to leave room for them.
    /// </summary>
    public static readonly Vector2 PreviewSize = new(440f, 500f);
    public static readonly Vector2 EntrySize = new(230f, 230f);
    public const int ENTRIES_PER_ROW = 3;
    /// <summary>
    /// Serves as the column pitch as well as the row height. It equals EntrySize plus the 20 added
    /// for the selection, so the gold frames of neighbouring entries meet without overlapping.
    /// </summary>
    public const float ROW_HEIGHT = 250f;
    public const float LIST_HEIGHT = 440f;

    /// <summary>Above the upgrade cards' tops, at the right.</summary>
    // Level with the objectives button on the other side, clear of the runner and the cards.
    public const float ENTRY_BUTTON_Y = ObjectivesBuilder.BUTTON_Y;

    private static readonly Color StripColor = Palette.Orange;
    private static readonly Color GemColor = Palette.Blue;

    /// <summary>
    /// Needs parts.hud to be set already, because the entry button is parented to its root. The
    /// cast supplies the preview stage and the bonus skin.
    /// </summary>
    public static CharacterWindow Build(World world, GameSceneParts parts, CharacterCast cast)
    {
        var canvas = Ui.CreateCanvas(world, "CharacterWindow", SORT_ORDER);
        var panel = WindowKit.WindowPanel(canvas.Rect, "Character Window Panel", PanelSize, StripColor, Helper.GetLocal("game.UICharacters"),
            out var card, out _);
        var owner = canvas.SceneObject;
        var window = owner.AddComponent<CharacterWindow>();
        // Null when no skin in the catalogue is marked as a bonus.
        window.bonusSkin = cast.bonusSkin;
        window.rectWindow = panel;

        window.btnClose = WindowKit.CloseButton(card.Rect, "btnCharacterClose");
        window.btnClose.Rect.SetAnchor(Vector2.One);
        window.btnClose.Rect.AnchoredPosition = new Vector2(-40f, -40f);
        // The modal must exist before the next line, which takes the window's cg from it.
        window.modal = WindowKit.Modal(owner, panel, canvas);
        window.cg = window.modal.cg;

        gemBalance(window, card.Rect);
        var preview = PreviewStageBuilder.Build(world, cast);
        window.camCharacter = preview.camCharacter;
        previewArea(window, card.Rect, preview.previewTexture);
        catalogue(window, card.Rect);
        buttons(window, card.Rect);
        entryButton(window, parts.hud.root);
        return window;
    }

    private static void gemBalance(CharacterWindow window, RectTransform card)
    {
        // In the margin left of the preview.
        var size = new Vector2(190f, 90f);
        var pill = Ui.CreateImage(card, "Total Gems", size, Palette.Glass, 45f);
        pill.RaycastTarget = false;
        WindowKit.TopAligned(pill.Rect, -UiSizes.StripHeight - 30f);
        // Puts the pill's left edge 24 inside the dialog's left edge: from the centre, go half the
        // dialog left, 24 back in, then half the pill's own width of 190.
        pill.Rect.AnchoredX = -UiSizes.DialogWidth / 2f + 24f + size.X / 2f;
        window.rectTotalGems = pill.Rect;
        gemIcon(pill.Rect, new Vector2(-55f, 0f), 54f);
        window.txtGemCount = WindowKit.OutlinedLabel(pill.Rect, "txtGemCount", "0", UiSizes.BodyFont, new Vector2(110f, 76f), Color.White);
        window.txtGemCount.Rect.AnchoredPosition = new Vector2(28f, 0f);
    }

    private static void gemIcon(RectTransform parent, Vector2 at, float size)
    {
        // The square is turned by 45 degrees, so its diagonal becomes the gem's width. Dividing by
        // the root of two makes that diagonal equal size: 54 gives a side of about 38.2.
        var gem = Ui.CreateImage(parent, "Gem", new Vector2(size, size) / MathF.Sqrt(2f), GemColor, size * 0.08f);
        gem.Rect.AnchoredPosition = at;
        gem.Rect.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        gem.RaycastTarget = false;
        var shine = Ui.CreateImage(gem.Rect, "Gem Shine", new Vector2(size * 0.25f, size * 0.25f), Palette.Horizon, size * 0.04f);
        // This offset runs in the gem's turned axes, so equal steps in x and y move the shine
        // along a diagonal toward one tip of the diamond.
        shine.Rect.AnchoredPosition = new Vector2(-size * 0.1f, size * 0.1f);
        shine.RaycastTarget = false;
    }

    private static void previewArea(CharacterWindow window, RectTransform card, RenderTexture texture)
    {
        // The extra 16 leaves a rim of 8 on each side of the preview image.
        var frame = Ui.CreateImage(card, "Preview Frame", PreviewSize + new Vector2(16f, 16f), Palette.Horizon, 36f);
        frame.RaycastTarget = false;
        WindowKit.TopAligned(frame.Rect, -UiSizes.StripHeight - 30f);
        window.imgRenderTexture = Ui.CreateRenderTextureImage(frame.Rect, "imgRenderTexture", PreviewSize, texture);
        window.txtQuestionMark = WindowKit.OutlinedLabel(frame.Rect, "txtQuestionMark", "?", 300f, PreviewSize, Palette.Gold, 8f);
        window.txtQuestionMark.SceneObject.SetActive(false);
        window.txtUnlock = WindowKit.InkLabel(card, "txtUnlock", "", UiSizes.BodyFont, new Vector2(UiSizes.DialogWidth - 2f * UiSizes.CardPadding, 70f), Palette.SoftInk);
        // Measured below the strip, the frame starts at 30, this text at 570 and the catalogue at
        // 660. The frame is 516 high, so it ends at 546, and the 70 high text ends at 640.
        WindowKit.TopAligned(window.txtUnlock.Rect, -UiSizes.StripHeight - 30f - PreviewSize.Y - 40f);
    }

    private static void catalogue(CharacterWindow window, RectTransform card)
    {
        var scroll = Ui.CreateScrollView(card, "Catalogue", new Vector2(ENTRIES_PER_ROW * ROW_HEIGHT, LIST_HEIGHT));
        WindowKit.TopAligned(scroll.Rect, -UiSizes.StripHeight - 30f - PreviewSize.Y - 130f);
        window.scrollRect = scroll;
        window.characterButtonHolder = scroll.Content!;
        // Passes the method itself, not an entry, so the grid stays empty until the window calls
        // it.
        window.characterButtonTemplate = entry;
    }

    // Entries fill rows of three; entry 0 of a row makes the row.
    private static CharacterButton entry(RectTransform holder, int index)
    {
        // Indices must come in ascending order, and the holder may contain nothing but rows, since
        // an entry that doesn't start a row joins the last child. An empty holder gets a row
        // whatever the index, so that lookup can't fail.
        var row = index % ENTRIES_PER_ROW == 0 || holder.Children.Count == 0
            ? Ui.CreateRect(holder, "Row " + index / ENTRIES_PER_ROW, new Vector2(ENTRIES_PER_ROW * ROW_HEIGHT, ROW_HEIGHT))
            : (RectTransform)holder.Children[^1];
        // Centres the columns on the row: with three entries x is -250, 0 or 250, so index 5 lands
        // in column 2 at 250.
        var x = (index % ENTRIES_PER_ROW - (ENTRIES_PER_ROW - 1) / 2f) * ROW_HEIGHT;

        // Made before the face and as its sibling, so it lies behind and shows only as a border of
        // 10.
        var selection = Ui.CreateImage(row, "Selection " + index, EntrySize + new Vector2(20f, 20f), Palette.Gold, 40f);
        selection.Rect.AnchoredPosition = new Vector2(x, 0f);
        selection.RaycastTarget = false;
        selection.SceneObject.SetActive(false);

        var face = Ui.CreateImage(row, "Character " + index, EntrySize, Palette.Horizon, 34f);
        face.Rect.AnchoredPosition = new Vector2(x, 0f);
        var btn = face.SceneObject.AddComponent<Button>();
        btn.PressedScale = 0.95f;
        var entryView = face.SceneObject.AddComponent<CharacterButton>();
        entryView.btn = btn;
        entryView.selection = selection.SceneObject;
        // Starts with no texture; the portrait has to be assigned through this field later. The
        // layers over the face clear RaycastTarget, leaving taps to the face, which carries the
        // button.
        entryView.imgPortrait = Ui.CreateRenderTextureImage(face.Rect, "imgPortrait", EntrySize - new Vector2(16f, 16f), null);
        entryView.imgPortrait.RaycastTarget = false;
        entryView.imgLock = padlock(face.Rect);
        entryView.txtLocked = WindowKit.OutlinedLabel(face.Rect, "txtLocked", Helper.GetLocal("game.UILocked"), UiSizes.SmallFont,
            new Vector2(EntrySize.X - 20f, 60f), Color.White);
        entryView.txtLocked.Rect.AnchoredPosition = new Vector2(0f, -EntrySize.Y / 2f + 40f);
        entryView.txtLocked.RaycastTarget = false;
        return entryView;
    }

    // A padlock of rounded shapes: the shackle is a ring, half hidden behind the body.
    private static Graphic padlock(RectTransform parent)
    {
        // A clear parent for all the shapes, so switching this one object shows or hides the whole
        // padlock.
        var holder = Ui.CreateImage(parent, "imgLock", new Vector2(110f, 130f), Color.Clear);
        holder.RaycastTarget = false;
        var shackle = Ui.CreateImage(holder.Rect, "Shackle", new Vector2(76f, 86f), Palette.SoftInk, 38f);
        shackle.Rect.AnchoredPosition = new Vector2(0f, 24f);
        shackle.RaycastTarget = false;
        // Not a real cut-out: it is painted in the face's colour, leaving a ring 16 thick, (76 -
        // 44) / 2.
        var hole = Ui.CreateImage(shackle.Rect, "Shackle Hole", new Vector2(44f, 54f), Palette.Horizon, 22f);
        hole.RaycastTarget = false;
        // Added after the shackle so it covers the shackle's foot: the body's top is at 15 and the
        // shackle's bottom at -19.
        var body = Ui.CreateImage(holder.Rect, "Lock Body", new Vector2(110f, 80f), Palette.Ink, 18f);
        body.Rect.AnchoredPosition = new Vector2(0f, -25f);
        body.RaycastTarget = false;
        var keyhole = Ui.CreateImage(body.Rect, "Keyhole", new Vector2(18f, 30f), Palette.Horizon, 9f);
        keyhole.RaycastTarget = false;
        return holder;
    }

    private static void buttons(CharacterWindow window, RectTransform card)
    {
        var size = UiSizes.HalfButton with { X = 380f };
        window.btnEarn = WindowKit.VideoButton(card, "btnCharacterEarn", size, "+" + CharacterWindow.AD_GEMS_INCREMENT, UiSizes.ButtonFont);
        WindowKit.BottomAligned(window.btnEarn.Rect, 60f);
        // Two buttons 380 wide centred at -205 and 205 leave a gap of 30 between them.
        window.btnEarn.Rect.AnchoredX = -205f;

        var holder = Ui.CreateRect(card, "Unlock Holder", size);
        WindowKit.BottomAligned(holder, 60f);
        holder.AnchoredX = 205f;
        window.rectUnlockHolder = holder;
        window.btnUnlock = WindowKit.Button(holder, "btnCharacterUnlock", size, Palette.Collect, Helper.GetLocal("game.UIUnlock") + "   " + CharacterWindow.CHARACTER_COST,
            UiSizes.ButtonFont, out var caption);
        // The 84 keeps the caption clear of the gem: it stops at 106 from the centre, while the
        // gem, centred at 140 and 50 wide, begins at 115.
        caption.Rect.Stretch(20f, 0f, 84f, 0f);
        gemIcon(window.btnUnlock.Rect, new Vector2(size.X / 2f - 50f, UiSizes.ButtonEdge / 2f), 50f);
        // Upright and inside the face's height, so it never shows past the button as it sweeps.
        var shine = Ui.CreateImage(window.btnUnlock.Rect, "rectUnlockShine", new Vector2(44f, size.Y - UiSizes.ButtonEdge - 20f), new Color(1f, 1f, 1f, 0.4f), 12f);
        shine.Rect.AnchoredY = UiSizes.ButtonEdge / 2f;
        shine.RaycastTarget = false;
        shine.SceneObject.SetActive(false);
        window.rectUnlockShine = shine.Rect;

        var bubble = WindowKit.Sticker(card, "rectPopup", new Vector2(420f, 110f), Palette.Red, Helper.GetLocal("game.UIWatchForGems"), UiSizes.SmallFont, "txtPopup");
        // Sits 20 above the earn button, in the same column, and stays hidden until the window
        // shows it.
        WindowKit.BottomAligned(bubble.Rect, 60f + size.Y + 20f);
        bubble.Rect.AnchoredX = -205f;
        bubble.SceneObject.SetActive(false);
        window.rectPopup = bubble.Rect;
    }

    private static void entryButton(CharacterWindow window, RectTransform hud)
    {
        var size = UiSizes.RoundButton + new Vector2(20f, 20f);
        // The holder's shown x leaves its right edge near the screen's; the button keeps to the safe margin inside it.
        float inset = UiSizes.SafeMargin + CharacterWindow.CHARACTER_BUTTON_SHOWN_X;
        // Widened by the inset so that the button, placed at the holder's left end, finishes
        // exactly SafeMargin from the screen's right edge: the holder's right edge is at the shown
        // x, and taking off the inset cancels that x whatever its value.
        var holder = Ui.CreateRect(hud, "Character Window Button Holder", size + new Vector2(inset, 0f));
        holder.SetAnchor(new Vector2(1f, 0f));
        holder.Pivot = new Vector2(1f, 0.5f);
        holder.AnchoredPosition = new Vector2(CharacterWindow.CHARACTER_BUTTON_SHOWN_X, ENTRY_BUTTON_Y);
        window.rectCharacterWindowButtonHolder = holder;
        var button = WindowKit.Button(holder, "btnCharacterWindow", size, Palette.Video, "", UiSizes.ButtonFont);
        button.Rect.SetAnchor(new Vector2(0f, 0.5f));
        // Half the button's width brings its left edge onto the holder's left edge.
        button.Rect.AnchoredPosition = new Vector2(size.X / 2f, 0f);
        window.btnCharacterWindowButton = button;
        // A little figure: head and shoulders.
        var head = Ui.CreateImage(button.Rect, "Figure Head", new Vector2(56f, 56f), Color.White, 28f);
        head.Rect.AnchoredPosition = new Vector2(0f, 30f);
        head.RaycastTarget = false;
        // The corner radius is half the height, which rounds the shoulders into a capsule; its top
        // at -2 leaves a gap of 4 below the head.
        var body = Ui.CreateImage(button.Rect, "Figure Body", new Vector2(96f, 52f), Color.White, 26f);
        body.Rect.AnchoredPosition = new Vector2(0f, -28f);
        body.RaycastTarget = false;
    }
}
