using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Text;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Scene;

// The dialogs' shared look: a white rounded panel with a soft shadow and a coloured header strip,
// and large rounded buttons on a darker bottom edge that shows when they press in.
public static partial class DialogBuilder
{
    public const float HEADER_HEIGHT = 160f;

    public static readonly Color Ink = Color.FromHex("#20304A");
    public static readonly Color Green = Color.FromHex("#52C76A");
    public static readonly Color GreenEdge = Color.FromHex("#37964D");
    public static readonly Color Grey = Color.FromHex("#B4BDCA");
    public static readonly Color GreyEdge = Color.FromHex("#8A94A3");

    /// <summary>A panel root (scaled and faded by its window) with its shadow, body and header; the title is returned.</summary>
    internal static RectTransform panel(RectTransform parent, string name, Vector2 size, Color header, out Label title)
    {
        var root = Ui.CreateRect(parent, name, size);
        var shadow = Ui.CreateImage(root, "Shadow", Vector2.Zero, new Color(0.04f, 0.08f, 0.18f, 0.28f), 52f);
        shadow.Rect.Stretch(-6f, -26f, -6f, 12f);
        shadow.RaycastTarget = false;
        var body = Ui.CreateImage(root, "Body", Vector2.Zero, Color.FromHex("#FBFCFF"), 44f);
        body.Rect.Stretch();

        var strip = Ui.CreateImage(root, "Header", new Vector2(0f, HEADER_HEIGHT), header, 44f);
        strip.Rect.AnchorMin = new Vector2(0f, 1f);
        strip.Rect.AnchorMax = Vector2.One;
        strip.Rect.Pivot = new Vector2(0.5f, 1f);
        strip.Rect.SizeDelta = new Vector2(0f, HEADER_HEIGHT);
        // Squares off the strip's lower corners where it meets the white body.
        var square = Ui.CreateImage(strip.Rect, "Header Base", new Vector2(0f, 50f), header);
        square.Rect.AnchorMin = Vector2.Zero;
        square.Rect.AnchorMax = new Vector2(1f, 0f);
        square.Rect.Pivot = new Vector2(0.5f, 0f);
        square.Rect.SizeDelta = new Vector2(0f, 50f);
        title = WindowKit.InkLabel(strip.Rect, "txtTitle", "", 70f, Vector2.Zero, Color.White);
        title.Rect.Stretch(40f, 0f, 40f, 0f);
        title.Effect = TextEffect.Shadow;
        title.EffectColor = new Color(0f, 0f, 0f, 0.2f);
        return root;
    }

    /// <summary>A large rounded button over its darker bottom edge, in a holder of that size; its caption is "<paramref name="name"/>Text".</summary>
    internal static Button button(RectTransform parent, string name, Vector2 size, Color color, Color edge, string caption, out RectTransform holder)
    {
        holder = Ui.CreateRect(parent, name + " Holder", size);
        var under = Ui.CreateImage(holder, "Edge", size, edge, 44f);
        under.Rect.AnchoredPosition = new Vector2(0f, -12f);
        under.RaycastTarget = false;
        var btn = Ui.CreateButton(holder, name, size, color, caption, 60f, 44f);
        var label = btn.SceneObject.GetComponentInChildren<Label>()!;
        label.Color = Color.White;
        label.Bold = true;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.Effect = TextEffect.Shadow;
        label.EffectColor = edge;
        return btn;
    }


    internal static void topAligned(RectTransform rect, float y)
    {
        rect.AnchorMin = new Vector2(0.5f, 1f);
        rect.AnchorMax = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.AnchoredPosition = new Vector2(0f, y);
    }

    internal static void bottomAligned(RectTransform rect, float y)
    {
        rect.AnchorMin = new Vector2(0.5f, 0f);
        rect.AnchorMax = new Vector2(0.5f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = new Vector2(0f, y);
    }
}
