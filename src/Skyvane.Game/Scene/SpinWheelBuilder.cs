/*
 * Assembles the reward wheel's window and wires it to the two components that run it. Build
 * creates the canvas, puts SpinWheelWindow and SpinWheelPrizeShow on it, then lets the helpers add
 * the visible parts and store what must change later in those components' fields. The number k
 * ties everything together: it is the segment's Result value, its colour index and its place
 * clockwise from the top. Creation order matters throughout, because later siblings are drawn over
 * earlier ones.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

/// <summary>
/// The reward wheel's window on a canvas of its own, beneath the alert that announces its prizes:
/// a card with its strip and title, the money and gem balances at the top, the wheel of six
/// coloured segments with their prize icons on a white rim, the red pointer over its top, the hub
/// where a prize pops up, and the spin, spin-again and close buttons.
/// </summary>
public static partial class SpinWheelBuilder
{
    public const int SORT_ORDER = 400;

    public static readonly Vector2 CardSize = new(960f, 1480f);
    /// <summary>
    /// The wheel's diameter. With the 40 added by the rim it takes 820 of the card's 960 width.
    /// </summary>
    public const float WHEEL_SIZE = 780f;
    public const float WHEEL_Y = 30f;
    /// <summary>
    /// Distance from the wheel's centre to a prize box's centre. The box is 260 high, so it reaches
    /// from 125 to 385, clear of the hub's 75 radius and just inside the wheel's 390.
    /// </summary>
    public const float ICON_RADIUS = 255f;

    /// <summary>The segments' colours in the order of <see cref="SpinWheelWindow.Result"/>.</summary>
    public static readonly Color[] SegmentColors =
        [Palette.Teal, Palette.Orange, Palette.Blue, Palette.Red, Palette.Video.Face, Palette.Tangerine];

    private static readonly Color StripColor = Palette.Video.Face;

    public static SpinWheelWindow Build(World world, SpinWheelData? data)
    {
        var canvas = Ui.CreateCanvas(world, "SpinWheelWindow", SORT_ORDER);
        var panel = WindowKit.WindowPanel(canvas.Rect, "Spin Wheel Panel", CardSize, StripColor, Helper.GetLocal("game.UISpinWheel"),
            out var card, out _);
        var window = canvas.SceneObject.AddComponent<SpinWheelWindow>();
        window.rectWindow = panel;
        // Without data the window keeps the spin curve it was created with.
        if (data != null) window.spinCurve = data.SpinCurve();

        // The prize show must exist before balances and hub run, since both fill its fields.
        var show = canvas.SceneObject.AddComponent<SpinWheelPrizeShow>();
        window.prizeShow = show;
        balances(card.Rect, show);

        var wheelHolder = Ui.CreateRect(card.Rect, "Wheel", new Vector2(WHEEL_SIZE, WHEEL_SIZE));
        wheelHolder.AnchoredPosition = new Vector2(0f, WHEEL_Y);
        rim(wheelHolder);
        // Only this disc is handed over for turning. The rim and pointer are its siblings under
        // the holder, so they stay still while it spins.
        window.rectInnerWheel = disc(wheelHolder, window);
        pointer(wheelHolder);
        // The hub goes on the card after the wheel, so it covers the point where the segments meet
        // and does not turn with them.
        hub(card.Rect, show);

        window.btnSpin = WindowKit.Button(card.Rect, "btnSpinIt", UiSizes.WideButton, Palette.Collect, Helper.GetLocal("game.UISpinIt"));
        WindowKit.BottomAligned(window.btnSpin.Rect, 70f);
        window.btnSpin.SceneObject.AddComponent<FadeGroup>();
        // This button takes nearly the same place at the bottom as the spin button, so the two are
        // meant to be seen in turn; each has a FadeGroup of its own.
        window.btnSpinAgain = WindowKit.VideoButton(card.Rect, "btnSpinAgain", UiSizes.OfferButton, Helper.GetLocal("game.UISpinAgain"));
        WindowKit.BottomAligned(window.btnSpinAgain.Rect, 60f);
        window.btnSpinAgain.SceneObject.AddComponent<FadeGroup>();
        window.btnClose = WindowKit.CloseButton(card.Rect, "btnSpinWheelClose");
        // Anchored to the card's top right corner, the 140-wide button has its centre 86 in and 65
        // down: a gap of 16 to the side, and centred in the 130-high strip.
        window.btnClose.Rect.SetAnchor(Vector2.One);
        window.btnClose.Rect.AnchoredPosition = new Vector2(-UiSizes.RoundButton.X / 2f - 16f, -UiSizes.StripHeight / 2f);

        // The modal takes the finished panel and close button, so it is made last; the window then
        // borrows from it.
        window.modal = WindowKit.Modal(canvas.SceneObject, panel, canvas, window.btnClose);
        window.cg = window.modal.cg;
        window.modal.closeMotion = WindowMotion.PopOut(0.5f);
        return window;
    }

    /// <summary>Money on the left and gems on the right, in glass pills under the strip: where paid prizes arrive.</summary>
    private static void balances(RectTransform card, SpinWheelPrizeShow show)
    {
        // Measured from the card's centre: 740 - 130 - 80 = 530. A 100-high pill then spans 480 to
        // 580, leaving 30 below the strip.
        float y = CardSize.Y / 2f - UiSizes.StripHeight - 80f;
        show.rectMoney = pill(card, "Money", new Vector2(-220f, y), out show.txtMoney);
        coinIcon(pillIcon(show.rectMoney), 70f);
        show.rectGems = pill(card, "Gems", new Vector2(260f, y), out show.txtGems);
        gemIcon(pillIcon(show.rectGems), 64f);

        // The flying gems are made once and kept inactive for the prize show to use. Their number
        // is separate from the gem amount won.
        var flyers = new RectTransform[6];
        for (int i = 0; i < flyers.Length; i++)
        {
            flyers[i] = Ui.CreateRect(card, "Flying Gem " + i, new Vector2(60f, 60f));
            gemIcon(flyers[i], 60f);
            flyers[i].SceneObject.SetActive(false);
        }
        show.gemFlyers = flyers;
        // The wheel's centre in the card's coordinates, which the flyers share as children of the
        // card.
        show.gemStart = new Vector2(0f, WHEEL_Y);
    }

    /// <summary>
    /// Returns the pill's rectangle and gives its empty amount label through the out parameter, so
    /// the caller can store both in the prize show.
    /// </summary>
    private static RectTransform pill(RectTransform card, string name, Vector2 at, out Label amount)
    {
        var pill = Ui.CreateImage(card, name + " Pill", new Vector2(380f, 100f), Palette.Ink, 50f);
        pill.Rect.AnchoredPosition = at;
        pill.RaycastTarget = false;
        amount = WindowKit.OutlinedLabel(pill.Rect, "txt" + name, "", UiSizes.BodyFont, Vector2.Zero, Color.White);
        // The inset of 100 leaves room for the icon, which is centred 50 from the left edge and 70
        // wide, so it ends at 85.
        amount.Rect.Stretch(100f, 6f, 24f, 6f);
        return pill.Rect;
    }

    private static RectTransform pillIcon(RectTransform pill)
    {
        var icon = Ui.CreateRect(pill, "Icon", new Vector2(70f, 70f));
        icon.SetAnchor(new Vector2(0f, 0.5f));
        // 50 is also the pill's corner radius, so the icon sits in the middle of the rounded end.
        icon.AnchoredPosition = new Vector2(50f, 0f);
        return icon;
    }

    /// <summary>
    /// Stacks circles from large to small behind the disc: ink at 820, card colour at 792, then the
    /// 780 disc on top. That leaves a 14-wide dark ring around a 6-wide light one. The shadow is as
    /// large as the ink ring and shows only where it is shifted down.
    /// </summary>
    private static void rim(RectTransform wheel)
    {
        var shadow = Ui.CreateImage(wheel, "Wheel Shadow", new Vector2(WHEEL_SIZE + 40f, WHEEL_SIZE + 40f), Palette.CardShadow, WHEEL_SIZE);
        shadow.Rect.AnchoredPosition = new Vector2(0f, -14f);
        shadow.RaycastTarget = false;
        var ring = Ui.CreateImage(wheel, "Wheel Rim", new Vector2(WHEEL_SIZE + 40f, WHEEL_SIZE + 40f), Palette.Ink, WHEEL_SIZE);
        ring.RaycastTarget = false;
        var inner = Ui.CreateImage(wheel, "Wheel Rim Inner", new Vector2(WHEEL_SIZE + 12f, WHEEL_SIZE + 12f), Palette.Card, WHEEL_SIZE);
        inner.RaycastTarget = false;
    }

    /// <summary>
    /// The turning disc: segment k is a sixth of a round pie, centred 60 × k degrees clockwise of
    /// the top, so a disc turned 60 × k degrees brings it under the pointer.
    /// </summary>
    private static RectTransform disc(RectTransform wheel, SpinWheelWindow window)
    {
        var disc = Ui.CreateRect(wheel, "rectInnerWheel", new Vector2(WHEEL_SIZE, WHEEL_SIZE));
        float share = 1f / SpinWheelWindow.SEGMENT_COUNT;
        // Each pass reads SegmentColors[k], so that array needs at least SEGMENT_COUNT entries, in
        // Result order.
        for (int k = 0; k < SpinWheelWindow.SEGMENT_COUNT; k++)
        {
            // For k = 1 this is 60, and the wedge is rotated by 30 - 60 = -30: it starts 30
            // degrees clockwise of the top and ends at 90, centred on 60. Positive angles turn
            // anticlockwise.
            float clockwise = k * SpinWheelWindow.SEGMENT_DEGREES;
            var wedge = Ui.CreateImage(disc, "Segment " + (SpinWheelWindow.Result)k, new Vector2(WHEEL_SIZE, WHEEL_SIZE), SegmentColors[k], WHEEL_SIZE);
            wedge.FillMethod = FillMethod.Radial;
            wedge.FillAmount = share;
            // The pie starts at twelve o'clock and runs clockwise: half a segment back centres it.
            wedge.Rect.LocalEulerAngles = new Vector3(0f, 0f, SpinWheelWindow.SEGMENT_DEGREES / 2f - clockwise);
            wedge.RaycastTarget = false;

            var divider = Ui.CreateImage(disc, "Divider " + k, new Vector2(8f, WHEEL_SIZE / 2f), Palette.Card, 4f);
            // With the pivot at its foot, the divider stands on the disc's centre and swings
            // around it to lie along the edge where wedge k starts.
            divider.Rect.Pivot = new Vector2(0.5f, 0f);
            divider.Rect.LocalEulerAngles = new Vector3(0f, 0f, SpinWheelWindow.SEGMENT_DEGREES / 2f - clockwise);
            divider.RaycastTarget = false;
        }
        // Icons need a second loop: made in the first, an icon could be covered by the next wedge,
        // as its 200-wide box is broader than the segment near the hub.
        for (int k = 0; k < SpinWheelWindow.SEGMENT_COUNT; k++)
        {
            float clockwise = k * SpinWheelWindow.SEGMENT_DEGREES;
            float radians = clockwise * MathF.PI / 180f;
            var icon = Ui.CreateRect(disc, "Prize " + (SpinWheelWindow.Result)k, new Vector2(200f, 260f));
            // Sine gives x and cosine y because the angle runs clockwise from the top: k = 1 lands
            // at about (221, 128), k = 3 at (0, -255).
            icon.AnchoredPosition = new Vector2(MathF.Sin(radians), MathF.Cos(radians)) * ICON_RADIUS;
            // Points the icon's top outward, so it stands upright once its segment is turned under
            // the pointer.
            icon.LocalEulerAngles = new Vector3(0f, 0f, -clockwise);
            prizeIcon(icon, (SpinWheelWindow.Result)k, window);
        }
        return disc;
    }

    /// <summary>A red drop over the top of the rim, its point reaching into the segment it names.</summary>
    private static void pointer(RectTransform wheel)
    {
        // The holder is centred 20 above the wheel's top edge. The turned square hangs from it as
        // the point, reaching about 50 inside that edge, and the round head covers its upper half.
        var holder = Ui.CreateRect(wheel, "Pointer", new Vector2(110f, 140f));
        holder.SetAnchor(new Vector2(0.5f, 1f));
        holder.AnchoredPosition = new Vector2(0f, 20f);
        var point = Ui.CreateImage(holder, "Pointer Tip", new Vector2(74f, 74f), Palette.Red, 10f);
        point.Rect.AnchoredPosition = new Vector2(0f, -22f);
        point.Rect.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        point.RaycastTarget = false;
        var head = Ui.CreateImage(holder, "Pointer Head", new Vector2(100f, 100f), Palette.Red, 50f);
        head.Rect.AnchoredPosition = new Vector2(0f, 20f);
        head.RaycastTarget = false;
        var pin = Ui.CreateImage(holder, "Pointer Pin", new Vector2(36f, 36f), Palette.Card, 18f);
        pin.Rect.AnchoredPosition = new Vector2(0f, 20f);
        pin.RaycastTarget = false;
    }

    /// <summary>The golden hub, and over it the prize caption and the won level's card, which pop in when paid.</summary>
    private static void hub(RectTransform card, SpinWheelPrizeShow show)
    {
        var rimDisc = Ui.CreateImage(card, "Hub Rim", new Vector2(150f, 150f), Palette.Card, 75f);
        // The same position as the wheel holder's; the two stickers below use it too, so all stay
        // concentric if WHEEL_Y changes.
        rimDisc.Rect.AnchoredPosition = new Vector2(0f, WHEEL_Y);
        rimDisc.RaycastTarget = false;
        var gold = Ui.CreateImage(rimDisc.Rect, "Hub", new Vector2(118f, 118f), Palette.Gold, 59f);
        gold.RaycastTarget = false;
        var star = Ui.CreateImage(gold.Rect, "Hub Star", new Vector2(48f, 48f), Palette.Card, 8f);
        star.Rect.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        star.RaycastTarget = false;

        // Created after the hub so that it covers it, with empty text, and inactive until there is
        // a prize to show.
        var prize = WindowKit.Sticker(card, "Prize Caption", new Vector2(560f, 170f), Palette.Gold, "", UiSizes.AmountFont * 0.6f, "txtPrize");
        prize.Rect.AnchoredPosition = new Vector2(0f, WHEEL_Y);
        show.rectPrize = prize.Rect;
        show.txtPrize = prize.Rect.SceneObject.GetComponentInChildren<Label>()!;
        prize.SceneObject.SetActive(false);

        var level = WindowKit.Sticker(card, "Level Card", new Vector2(560f, 250f), Palette.Blue, "", UiSizes.BodyFont, "txtLevelName");
        level.Rect.AnchoredPosition = new Vector2(0f, WHEEL_Y);
        show.rectLevelCard = level.Rect;
        // Looked up before the from-to label is added, so the search cannot return that one
        // instead.
        show.txtLevelName = level.Rect.SceneObject.GetComponentInChildren<Label>()!;
        // The large inset of 120 moves the name into the upper part of the card, leaving the lower
        // part to the from-to line, which is centred 40 below the middle.
        show.txtLevelName.Rect.Stretch(20f, 120f, 20f, 16f);
        show.txtLevelFromTo = WindowKit.OutlinedLabel(level.Rect, "txtLevelFromTo", "", UiSizes.TitleFont, new Vector2(500f, 110f), Color.White);
        show.txtLevelFromTo.Rect.AnchoredPosition = new Vector2(0f, -40f);
        level.SceneObject.SetActive(false);
    }
}
