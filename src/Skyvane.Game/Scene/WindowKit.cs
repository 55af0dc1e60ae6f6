using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The one kit every window, card, button, sticker and label is built with, in the colours of
/// <see cref="Palette"/> and the sizes of <see cref="UiSizes"/>: a light rounded card on a soft
/// shadow with a coloured strip across its top, large rounded buttons standing on a darker edge
/// that sink into it when pressed, and labels that shrink to stay inside their box.
/// </summary>
public static partial class WindowKit
{
    /// <summary>
    /// Fills <paramref name="parent"/> with a card: its shadow, the card itself stretched over the
    /// parent (so it follows the parent's size) and, when given, the strip along the top. Returns the card.
    /// </summary>
    public static Image Panel(RectTransform parent, string name, Color? strip)
    {
        var shadow = Ui.CreateImage(parent, name + " Shadow", Vector2.Zero, Palette.CardShadow, UiSizes.CornerRadius + 6f);
        shadow.Rect.Stretch(-10f, -22f, -10f, 2f);
        shadow.RaycastTarget = false;
        var card = Ui.CreateImage(parent, name, Vector2.Zero, Palette.Card, UiSizes.CornerRadius);
        card.Rect.Stretch();
        if (strip is not { } stripColor) return card;
        var top = Ui.CreateImage(card.Rect, name + " Strip", new Vector2(0f, UiSizes.StripHeight), stripColor, UiSizes.CornerRadius);
        top.Rect.AnchorMin = new Vector2(0f, 1f);
        top.Rect.AnchorMax = Vector2.One;
        top.Rect.Pivot = new Vector2(0.5f, 1f);
        top.RaycastTarget = false;
        // The strip's lower corners are square: a plain band covers their rounding.
        var band = Ui.CreateImage(top.Rect, name + " Strip Band", new Vector2(0f, UiSizes.CornerRadius), stripColor);
        band.Rect.AnchorMin = Vector2.Zero;
        band.Rect.AnchorMax = new Vector2(1f, 0f);
        band.Rect.Pivot = new Vector2(0.5f, 0f);
        band.RaycastTarget = false;
        return card;
    }

    /// <summary>The card's title, white on its strip, wrapping and shrinking to stay on it.</summary>
    public static Label StripTitle(Image card, string name, string text, float fontSize = UiSizes.TitleFont)
    {
        var title = OutlinedLabel(card.Rect, name, text, fontSize, Vector2.Zero, Color.White);
        title.Rect.AnchorMin = new Vector2(0f, 1f);
        title.Rect.AnchorMax = Vector2.One;
        title.Rect.Pivot = new Vector2(0.5f, 1f);
        // Inset from the strip's edges, so even a title shrunk to fill its box keeps its outline on the strip.
        title.Rect.SizeDelta = new Vector2(-UiSizes.CardPadding, UiSizes.StripHeight - 2f * UiSizes.TextInset);
        title.Rect.AnchoredPosition = new Vector2(0f, -UiSizes.TextInset);
        // A long title takes two lines before it shrinks far.
        title.Wrap = true;
        title.UpperCase = true;
        return title;
    }

    /// <summary>
    /// A window's panel: an element of <paramref name="size"/> with the fade its window moves,
    /// holding a card with a strip of <paramref name="strip"/> and its title.
    /// </summary>
    public static RectTransform WindowPanel(RectTransform parent, string name, Vector2 size, Color strip, string title, out Image card, out Label txtTitle)
    {
        var root = Ui.CreateRect(parent, name, size);
        root.SceneObject.AddComponent<FadeGroup>();
        card = Panel(root, name + " Card", strip);
        txtTitle = StripTitle(card, "txtTitle", title);
        return root;
    }

    /// <summary>
    /// The motion and modal rules for a window whose panel is <paramref name="panel"/>, on
    /// <paramref name="owner"/>, which must stay active while the window is closed.
    /// </summary>
    public static ModalWindow Modal(SceneObject owner, RectTransform panel, Canvas? canvas = null, Button? btnClose = null)
    {
        var modal = owner.AddComponent<ModalWindow>();
        modal.panel = panel;
        modal.cg = panel.SceneObject.GetComponent<FadeGroup>() ?? panel.SceneObject.AddComponent<FadeGroup>();
        modal.canvas = canvas;
        modal.btnClose = btnClose;
        return modal;
    }

    /// <summary>
    /// A sticker: a rounded tag of <paramref name="color"/> with a white rim and its bold caption,
    /// which shrinks to stay on it.
    /// </summary>
    public static Image Sticker(RectTransform parent, string name, Vector2 size, Color color, string text, float fontSize, string labelName)
    {
        var rim = Ui.CreateImage(parent, name, size, Color.White, size.Y * 0.3f);
        rim.RaycastTarget = false;
        var face = Ui.CreateImage(rim.Rect, name + " Face", Vector2.Zero, color, size.Y * 0.3f - 6f);
        face.Rect.Stretch(7f, 7f, 7f, 7f);
        face.RaycastTarget = false;
        var caption = OutlinedLabel(face.Rect, labelName, text, fontSize, Vector2.Zero, Color.White);
        caption.Rect.Stretch(14f, 4f, 14f, 4f);
        caption.Wrap = false;
        return rim;
    }

    internal static void TopAligned(RectTransform rect, float y)
    {
        rect.SetAnchor(new Vector2(0.5f, 1f));
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, y);
    }

    internal static void BottomAligned(RectTransform rect, float y)
    {
        rect.SetAnchor(new Vector2(0.5f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, y);
    }
}
