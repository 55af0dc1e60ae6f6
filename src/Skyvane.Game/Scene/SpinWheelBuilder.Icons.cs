/*
 * Draws the artwork and caption for each of the wheel's prizes. The disc builder calls prizeIcon
 * once per segment with an empty box; prizeIcon adds an art area and a caption, and picks the
 * drawing by result. The coin and gem drawings also serve the balance pills and flying gems, so
 * they scale with a size argument, while the target and level-up drawings use fixed measures.
 * Shapes are layered by creation order, larger ones first.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

// The prize icons on the segments, drawn from discs and turned squares, each over its caption.
public static partial class SpinWheelBuilder
{
    // The art rides near the rim, where a segment is widest; the caption sits inside it.
    private const float ICON_Y = 60f;
    /// <summary>
    /// In the 260-high prize box, measured from its centre, the 120-high art spans 0 to 120 and the
    /// 70-high caption -80 to -10, so they stay 10 apart.
    /// </summary>
    private const float CAPTION_Y = -45f;
    private static readonly Vector2 CaptionBox = new(180f, 70f);

    /// <summary>
    /// Besides drawing, this hands the three money captions to the window. They start empty because
    /// their amounts are not known here; the other captions are final.
    /// </summary>
    private static void prizeIcon(RectTransform box, SpinWheelWindow.Result result, SpinWheelWindow window)
    {
        var art = Ui.CreateRect(box, "Art", new Vector2(120f, 120f));
        art.AnchoredPosition = new Vector2(0f, ICON_Y);
        switch (result)
        {
            case SpinWheelWindow.Result.PerfectLanding:
                targetIcon(art);
                caption(box, "txtPerfectLanding", Helper.GetLocal("gameplay.Perfect"));
                break;
            case SpinWheelWindow.Result.SmallAmount:
                coinIcon(art, 100f);
                window.txtSmallAmount = caption(box, "txtSmallAmount", "");
                break;
            case SpinWheelWindow.Result.SmallAmount2:
                coinIcon(art, 100f);
                window.txtSmallAmount2 = caption(box, "txtSmallAmount2", "");
                break;
            case SpinWheelWindow.Result.BigAmount:
                // Three overlapping coins: x is -34, 0 and 34, with the middle one raised to 18
                // and the outer two lowered to -8.
                for (int i = 0; i < 3; i++)
                {
                    var coin = Ui.CreateRect(art, "Coin " + i, new Vector2(84f, 84f));
                    coin.AnchoredPosition = new Vector2((i - 1) * 34f, i == 1 ? 18f : -8f);
                    coinIcon(coin, 84f);
                }
                window.txtbigAmount = caption(box, "txtbigAmount", "");
                break;
            case SpinWheelWindow.Result.Gem:
                gemIcon(art, 110f);
                caption(box, "txtGemAmount", SpinWheelWindow.GEM_COUNT.ToString(System.Globalization.CultureInfo.InvariantCulture));
                break;
            case SpinWheelWindow.Result.LevelUp:
                levelUpIcon(art);
                caption(box, "txtLevelUp", "+1");
                break;
        }
    }

    private static Label caption(RectTransform box, string name, string text)
    {
        var label = WindowKit.OutlinedLabel(box, name, text, UiSizes.SmallFont + 6f, CaptionBox, Color.White);
        label.Rect.AnchoredPosition = new Vector2(0f, CAPTION_Y);
        // Keeps a long amount or translation on one line.
        label.Wrap = false;
        return label;
    }

    /// <summary>A gold coin with its darker rim and a white dollar bar across it.</summary>
    private static void coinIcon(RectTransform box, float size)
    {
        round(box, "Coin Edge", size, Palette.Tangerine);
        var face = round(box, "Coin Face", size * 0.8f, Palette.Gold);
        // The face is raised so the rim looks thicker below: at size 100 the edge has radius 50
        // and the face radius 40, moved up 4, leaving 6 of rim above and 14 below.
        face.Rect.AnchoredPosition = new Vector2(0f, size * 0.04f);
        var mark = WindowKit.OutlinedLabel(face.Rect, "Coin Mark", "$", size * 0.55f, new Vector2(size * 0.7f, size * 0.7f), Color.White, 3f);
        mark.Wrap = false;
    }

    /// <summary>A cut gem: a pale turned square with a white facet.</summary>
    private static void gemIcon(RectTransform box, float size)
    {
        // A square turned 45 degrees is as wide as its diagonal, so dividing by √2 makes the gem
        // span the given size: 110 gives a side of about 78, before the corners are rounded.
        float side = size / MathF.Sqrt(2f);
        var edge = turned(box, "Gem Edge", side, Palette.Ink);
        var stone = turned(box, "Gem Stone", side * 0.82f, Palette.Ripple);
        var facet = turned(stone.Rect, "Gem Facet", side * 0.36f, Color.White);
        // The facet is a child of the stone and already inherits its 45 degrees. The offset below
        // is turned too: up and left in the stone's frame comes out as straight left in the icon.
        facet.Rect.LocalEulerAngles = Vector3.Zero;
        facet.Rect.AnchoredPosition = new Vector2(-side * 0.12f, side * 0.12f);
        edge.RaycastTarget = false;
    }

    /// <summary>A bullseye: where the perfect landing puts the runner down.</summary>
    private static void targetIcon(RectTransform box)
    {
        round(box, "Target Outer", 110f, Color.White);
        round(box, "Target Ring", 80f, Palette.Red);
        round(box, "Target Inner", 50f, Color.White);
        round(box, "Target Core", 24f, Palette.Red);
    }

    /// <summary>A white arrow pointing up out of a ring: one level higher.</summary>
    private static void levelUpIcon(RectTransform box)
    {
        round(box, "Level Ring", 114f, Color.White);
        round(box, "Level Face", 90f, Palette.Blue);
        bar(box, "Level Shaft", new Vector2(18f, 50f), new Vector2(0f, -6f), 0f);
        // The left bar leans clockwise and the right one mirrors it, so their upper ends meet near
        // the centre line, about 25 above the middle, and form the arrow's point.
        bar(box, "Level Head Left", new Vector2(18f, 38f), new Vector2(-11f, 12f), -45f);
        bar(box, "Level Head Right", new Vector2(18f, 38f), new Vector2(11f, 12f), 45f);
    }

    private static void bar(RectTransform box, string name, Vector2 size, Vector2 at, float degrees)
    {
        // Half the shorter side as corner radius gives fully rounded ends, 9 for an 18-wide bar.
        var image = Ui.CreateImage(box, name, size, Color.White, MathF.Min(size.X, size.Y) / 2f);
        image.Rect.AnchoredPosition = at;
        image.Rect.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        image.RaycastTarget = false;
    }

    private static Image round(RectTransform box, string name, float size, Color color)
    {
        // A corner radius of half the side turns the square into a disc.
        var image = Ui.CreateImage(box, name, new Vector2(size, size), color, size / 2f);
        image.RaycastTarget = false;
        return image;
    }

    private static Image turned(RectTransform box, string name, float side, Color color)
    {
        var image = Ui.CreateImage(box, name, new Vector2(side, side), color, side * 0.12f);
        image.Rect.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        image.RaycastTarget = false;
        return image;
    }
}
