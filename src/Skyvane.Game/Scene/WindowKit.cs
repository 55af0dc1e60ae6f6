using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Text;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Scene;

/// <summary>
/// The look every window shares, built from plain UI shapes: a light rounded card on a soft
/// shadow with a coloured strip across its top, and large rounded buttons standing on a darker
/// edge — green to collect, violet with a play sign for a video, grey to decline or close.
/// </summary>
public static class WindowKit
{
    public const float CornerRadius = 44f;
    public const float StripHeight = 130f;
    public const float ButtonEdge = 14f;

    public static readonly Color Card = Color.FromHex("#FFFFFF");
    public static readonly Color Ink = Color.FromHex("#1E2F4D");
    public static readonly Color SoftInk = Color.FromHex("#6B7A93");
    public static readonly Color Accent = Color.FromHex("#FFB23F");
    public static readonly Color Gold = Color.FromHex("#FFC21A");
    public static readonly Color Alert = Color.FromHex("#FF5A5F");
    public static readonly ButtonColors Collect = new(Color.FromHex("#4CC26A"), Color.FromHex("#2E8C48"));
    public static readonly ButtonColors Video = new(Color.FromHex("#8A5CF0"), Color.FromHex("#5E36B8"));
    public static readonly ButtonColors Decline = new(Color.FromHex("#B5BECB"), Color.FromHex("#8791A1"));

    private static readonly Color Shadow = new(0.05f, 0.1f, 0.2f, 0.28f);
    private static readonly Color Outline = new(0.08f, 0.16f, 0.32f, 0.85f);

    /// <summary>The face of a button and its darker bottom edge.</summary>
    public readonly record struct ButtonColors(Color Face, Color Edge);

    /// <summary>
    /// Fills <paramref name="parent"/> with a card: its shadow, the card itself stretched over the
    /// parent (so it follows the parent's size) and, when given, the strip along the top. Returns the card.
    /// </summary>
    public static Image Panel(RectTransform parent, string name, Color? strip)
    {
        var shadow = Ui.CreateImage(parent, name + " Shadow", Vector2.Zero, Shadow, CornerRadius + 6f);
        shadow.Rect.Stretch(-10f, -22f, -10f, 2f);
        shadow.RaycastTarget = false;
        var card = Ui.CreateImage(parent, name, Vector2.Zero, Card, CornerRadius);
        card.Rect.Stretch();
        if (strip is not { } stripColor) return card;
        var top = Ui.CreateImage(card.Rect, name + " Strip", new Vector2(0f, StripHeight), stripColor, CornerRadius);
        top.Rect.AnchorMin = new Vector2(0f, 1f);
        top.Rect.AnchorMax = Vector2.One;
        top.Rect.Pivot = new Vector2(0.5f, 1f);
        top.RaycastTarget = false;
        // The strip's lower corners are square: a plain band covers their rounding.
        var band = Ui.CreateImage(top.Rect, name + " Strip Band", new Vector2(0f, CornerRadius), stripColor);
        band.Rect.AnchorMin = Vector2.Zero;
        band.Rect.AnchorMax = new Vector2(1f, 0f);
        band.Rect.Pivot = new Vector2(0.5f, 0f);
        band.RaycastTarget = false;
        return card;
    }

    /// <summary>The card's title, white on its strip.</summary>
    public static Label StripTitle(Image card, string name, string text)
    {
        var title = OutlinedLabel(card.Rect, name, text, 80f, new Vector2(0f, StripHeight), Color.White);
        title.Rect.AnchorMin = new Vector2(0f, 1f);
        title.Rect.AnchorMax = Vector2.One;
        title.Rect.Pivot = new Vector2(0.5f, 1f);
        title.UpperCase = true;
        return title;
    }

    /// <summary>
    /// A large button standing on its darker edge; the element named <paramref name="name"/> takes
    /// the clicks, its face and caption lie on top. The caption label is "<paramref name="name"/>Text".
    /// </summary>
    public static Button Button(RectTransform parent, string name, Vector2 size, ButtonColors colors, string caption, float fontSize) =>
        build(parent, name, size, colors, caption, fontSize, out _, out _);

    /// <inheritdoc cref="Button(RectTransform, string, Vector2, ButtonColors, string, float)"/>
    public static Button Button(RectTransform parent, string name, Vector2 size, ButtonColors colors, string caption, float fontSize, out Label text) =>
        build(parent, name, size, colors, caption, fontSize, out _, out text);

    /// <summary>
    /// A video offer: a violet button with a white disc holding a play sign at its left and the
    /// caption beside it.
    /// </summary>
    public static Button VideoButton(RectTransform parent, string name, Vector2 size, string caption, float fontSize)
    {
        var button = build(parent, name, size, Video, caption, fontSize, out var face, out var text);
        float disc = size.Y * 0.56f;
        var circle = Ui.CreateImage(face, name + "Play", new Vector2(disc, disc), Color.White, disc / 2f);
        circle.Rect.AnchoredPosition = new Vector2(-size.X / 2f + 28f + disc / 2f, 0f);
        circle.RaycastTarget = false;
        PlaySign(circle.Rect, disc * 0.5f, Video.Face, Color.White);
        // The caption leaves the disc's room on the left.
        text.Rect.Stretch(28f + disc + 12f, 0f, 24f, 0f);
        return button;
    }

    private static Button build(RectTransform parent, string name, Vector2 size, ButtonColors colors, string caption, float fontSize,
        out RectTransform face, out Label text)
    {
        var edge = Ui.CreateImage(parent, name, size, colors.Edge, size.Y * 0.4f);
        var button = edge.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.96f;
        var top = Ui.CreateImage(edge.Rect, name + "Face", Vector2.Zero, colors.Face, size.Y * 0.4f);
        top.Rect.Stretch(0f, ButtonEdge, 0f, 0f);
        face = top.Rect;
        text = OutlinedLabel(face, name + "Text", caption, fontSize, Vector2.Zero, Color.White);
        text.Rect.Stretch(24f, 0f, 24f, 0f);
        return button;
    }

    /// <summary>
    /// A right-pointing triangle of <paramref name="height"/> centred in <paramref name="parent"/>:
    /// a turned square whose left half is covered in the background colour.
    /// </summary>
    private static void PlaySign(RectTransform parent, float height, Color color, Color background)
    {
        float side = height / MathF.Sqrt(2f);
        float tip = height / 2f;
        // The triangle's weight sits a third of the way in, so its middle is shifted left of the disc's centre.
        float x = -tip / 3f;
        var square = Ui.CreateImage(parent, "Play Square", new Vector2(side, side), color, side * 0.08f);
        square.Rect.AnchoredPosition = new Vector2(x, 0f);
        square.Rect.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        square.RaycastTarget = false;
        var cover = Ui.CreateImage(parent, "Play Cover", new Vector2(tip + 2f, height + 4f), background);
        cover.Rect.Pivot = new Vector2(1f, 0.5f);
        cover.Rect.AnchoredPosition = new Vector2(x, 0f);
        cover.RaycastTarget = false;
    }

    /// <summary>A bold label with the dark outline that reads on any background.</summary>
    public static Label OutlinedLabel(RectTransform parent, string name, string text, float size, Vector2 box, Color color, float outline = 4f)
    {
        var label = Ui.CreateLabel(parent, name, text, size, box);
        label.Color = color;
        label.Bold = true;
        label.Effect = TextEffect.Outline;
        label.EffectColor = Outline;
        label.EffectDistance = new Vector2(outline, -outline);
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }

    /// <summary>A bold label in the card's ink, without an outline.</summary>
    public static Label InkLabel(RectTransform parent, string name, string text, float size, Vector2 box, Color color)
    {
        var label = Ui.CreateLabel(parent, name, text, size, box);
        label.Color = color;
        label.Bold = true;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        return label;
    }
}
