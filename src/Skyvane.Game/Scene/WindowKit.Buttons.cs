using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

// Buttons: a darker edge that takes the clicks, the face standing on it, the caption on the face.
public static partial class WindowKit
{
    /// <summary>
    /// A large button standing on its darker edge; the element named <paramref name="name"/> takes
    /// the clicks, its face and caption lie on top. The caption label is "<paramref name="name"/>Text".
    /// </summary>
    public static Button Button(RectTransform parent, string name, Vector2 size, Palette.ButtonColors colors, string caption,
        float fontSize = UiSizes.ButtonFont) =>
        build(parent, name, size, colors, caption, fontSize, out _, out _);

    /// <inheritdoc cref="Button(RectTransform, string, Vector2, Palette.ButtonColors, string, float)"/>
    public static Button Button(RectTransform parent, string name, Vector2 size, Palette.ButtonColors colors, string caption,
        float fontSize, out Label text) =>
        build(parent, name, size, colors, caption, fontSize, out _, out text);

    /// <summary>
    /// A video offer: a violet button with a white disc holding a play sign at its left and the
    /// caption beside it.
    /// </summary>
    public static Button VideoButton(RectTransform parent, string name, Vector2 size, string caption, float fontSize = UiSizes.ButtonFont)
    {
        var button = build(parent, name, size, Palette.Video, caption, fontSize, out var face, out var text);
        float disc = size.Y * 0.56f;
        var circle = Ui.CreateImage(face, name + "Play", new Vector2(disc, disc), Color.White, disc / 2f);
        circle.Rect.AnchoredPosition = new Vector2(-size.X / 2f + 28f + disc / 2f, 0f);
        circle.RaycastTarget = false;
        PlaySign(circle.Rect, disc * 0.5f, Palette.Video.Face, Color.White);
        // The caption leaves the disc's room on the left.
        text.Rect.Stretch(28f + disc + 12f, 0f, 24f, 0f);
        return button;
    }

    /// <summary>A round grey close button with a white cross.</summary>
    public static Button CloseButton(RectTransform parent, string name)
    {
        var size = UiSizes.RoundButton;
        var button = build(parent, name, size, Palette.Decline, "", UiSizes.ButtonFont, out var face, out _, size.X / 2f);
        for (int k = 0; k < 2; k++)
        {
            var bar = Ui.CreateImage(face, "Cross " + k, new Vector2(size.X * 0.5f, 16f), Color.White, 8f);
            bar.Rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (k == 0 ? 1f : -1f) * MathF.PI / 4f);
            bar.RaycastTarget = false;
        }
        return button;
    }

    private static Button build(RectTransform parent, string name, Vector2 size, Palette.ButtonColors colors, string caption, float fontSize,
        out RectTransform face, out Label text, float? corner = null)
    {
        float radius = corner ?? MathF.Min(size.Y * 0.4f, UiSizes.CornerRadius + 20f);
        var edge = Ui.CreateImage(parent, name, size, colors.Edge, radius);
        var button = edge.SceneObject.AddComponent<Button>();
        button.PressedScale = 0.98f;
        button.PressedTint = Color.White;
        var top = Ui.CreateImage(edge.Rect, name + "Face", Vector2.Zero, colors.Face, radius);
        top.Rect.Stretch(0f, UiSizes.ButtonEdge, 0f, 0f);
        top.RaycastTarget = false;
        face = top.Rect;
        var press = edge.SceneObject.AddComponent<PressedFace>();
        press.button = button;
        press.face = face;
        press.depth = UiSizes.ButtonEdge;
        text = OutlinedLabel(face, name + "Text", caption, fontSize, Vector2.Zero, Color.White);
        text.Rect.Stretch(24f, 0f, 24f, 0f);
        text.Wrap = false;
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
}
