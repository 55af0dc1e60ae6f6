/*
 * Draws the glyphs of the three upgrade cards. Build hands these methods to card as delegates, and
 * card calls them with a 96-unit holder it has already scaled; the offline window reuses
 * OfflineIcon at its own scale. The shapes all go through bar, and later ones cover earlier ones.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Scene;

// The cards' icons, drawn in the card's colour from rounded bars and discs in a 96-unit box.
public static partial class PanelBuilder
{
    private const float STROKE = 22f;

    /// <summary>An arrow pointing up over a springboard.</summary>
    private static void jumpIcon(RectTransform box, Color color)
    {
        bar(box, "Shaft", new Vector2(STROKE, 62f), new Vector2(0f, 4f), 0f, color);
        // Leans right while its partner leans left, so their upper ends meet near x = 0 as the
        // tip.
        bar(box, "Head Left", new Vector2(STROKE, 50f), new Vector2(-15f, 28f), -45f, color);
        bar(box, "Head Right", new Vector2(STROKE, 50f), new Vector2(15f, 28f), 45f, color);
        bar(box, "Board", new Vector2(84f, 14f), new Vector2(0f, -40f), 0f, color.WithAlpha(0.55f));
    }

    /// <summary>Two chevrons pointing down the track, with speed lines trailing them.</summary>
    private static void speedIcon(RectTransform box, Color color)
    {
        for (int i = 0; i < 2; i++)
        {
            // Puts the chevrons at x = -4 and 26; their opposite tilts meet on the right.
            float x = -4f + i * 30f;
            bar(box, "Chevron Top " + i, new Vector2(STROKE, 46f), new Vector2(x, 15f), 45f, color);
            bar(box, "Chevron Bottom " + i, new Vector2(STROKE, 46f), new Vector2(x, -15f), -45f, color);
        }
        bar(box, "Line Top", new Vector2(30f, 12f), new Vector2(-40f, 16f), 0f, color.WithAlpha(0.55f));
        bar(box, "Line Bottom", new Vector2(30f, 12f), new Vector2(-40f, -16f), 0f, color.WithAlpha(0.55f));
    }

    /// <summary>A clock face: the time away is what pays.</summary>
    internal static void OfflineIcon(RectTransform box, Color color)
    {
        disc(box, "Rim", 96f, color);
        // Leaves a 13-unit ring of the rim showing: (96 - 70) / 2.
        disc(box, "Face", 70f, Color.White);
        var hour = bar(box, "Hour Hand", new Vector2(12f, 24f), new Vector2(0f, 10f), 0f, Palette.Ink);
        // With the pivot at its lower end and the position zeroed, the hand grows from the clock's
        // centre.
        hour.Rect.Pivot = new Vector2(0.5f, 0f);
        hour.Rect.AnchoredPosition = Vector2.Zero;
        var minute = bar(box, "Minute Hand", new Vector2(10f, 30f), Vector2.Zero, -120f, color);
        // Makes the -120 degree turn swing about the centre, so the hand points to four o'clock.
        minute.Rect.Pivot = new Vector2(0.5f, 0f);
        disc(box, "Pin", 16f, Palette.Ink);
    }

    private static Image bar(RectTransform box, string name, Vector2 size, Vector2 at, float degrees, Color color)
    {
        // Half the shorter side rounds the ends fully: a 22 by 62 bar gets 11, and a 96-unit disc
        // gets 48, a circle.
        var image = Ui.CreateImage(box, name, size, color, MathF.Min(size.X, size.Y) / 2f);
        image.Rect.AnchoredPosition = at;
        image.Rect.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        image.RaycastTarget = false;
        return image;
    }

    private static void disc(RectTransform box, string name, float size, Color color) =>
        bar(box, name, new Vector2(size, size), Vector2.Zero, 0f, color);
}
