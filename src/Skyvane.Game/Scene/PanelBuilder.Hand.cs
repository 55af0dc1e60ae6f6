using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Scene;

// The pointing hand: a white glove with a dark outline, index finger up, built from rounded
// shapes. Its pivot sits in the palm, so placed low on a card it taps the card's middle and
// stays on screen whole.
public static partial class PanelBuilder
{
    private static readonly Vector2 HandSize = new(190f, 260f);
    private static readonly Color Glove = Color.White;
    private static readonly Color Cuff = Palette.GloveCuff;
    private const float OUTLINE = 8f;

    private readonly record struct HandPart(string name, Vector2 size, Vector2 at, float degrees, bool cuff);

    private static readonly HandPart[] HandParts =
    [
        new("Cuff", new Vector2(124f, 46f), new Vector2(12f, -106f), 0f, true),
        new("Thumb", new Vector2(44f, 96f), new Vector2(-56f, -18f), 42f, false),
        new("Palm", new Vector2(146f, 128f), new Vector2(12f, -34f), 0f, false),
        new("Index", new Vector2(46f, 132f), new Vector2(-14f, 62f), 0f, false),
        new("Knuckle 1", new Vector2(42f, 56f), new Vector2(30f, 26f), 0f, false),
        new("Knuckle 2", new Vector2(40f, 50f), new Vector2(66f, 18f), 0f, false),
    ];

    internal static Image pointingHand(RectTransform panel)
    {
        // The holder draws nothing itself; its group carries the hand's alpha over every shape.
        var hand = Ui.CreateImage(panel, "imgHand", HandSize, Glove.WithAlpha(0f));
        hand.RaycastTarget = false;
        hand.Rect.SetAnchor(new Vector2(0.5f, 0f));
        hand.Rect.Pivot = new Vector2(0.43f, 0.55f);
        hand.Rect.LocalEulerAngles = new Vector3(0f, 0f, -14f);
        hand.SceneObject.AddComponent<FadeGroup>().BlocksRaycasts = false;

        // Every outline first, then every fill, so the outlines merge into one silhouette.
        foreach (var part in HandParts)
            handShape(hand.Rect, part.name + " Outline", part.size + new Vector2(2f * OUTLINE), part.at, part.degrees, Palette.Ink);
        foreach (var part in HandParts)
            handShape(hand.Rect, part.name, part.size, part.at, part.degrees, part.cuff ? Cuff : Glove);
        // A crease marks where the folded fingers meet the palm.
        handShape(hand.Rect, "Crease", new Vector2(70f, 6f), new Vector2(46f, 2f), 0f, Cuff);
        return hand;
    }

    private static void handShape(RectTransform hand, string name, Vector2 size, Vector2 at, float degrees, Color color)
    {
        var image = Ui.CreateImage(hand, name, size, color, MathF.Min(size.X, size.Y) / 2f);
        image.Rect.AnchoredPosition = at;
        image.Rect.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        image.RaycastTarget = false;
    }
}
