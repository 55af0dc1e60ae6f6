/*
 * Builds the reward meter as children of the objectives card and stores on the window the parts it
 * must reach later. The meter method sets the progress bar on the left and the spin button on the
 * right, and calls WheelIcon to draw the wheel inside that button. Both add children in painting
 * order, so later elements cover earlier ones.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.UI;
using Skyvane.Game.Objectives;
using Skyvane.Game.Presentation;

namespace Skyvane.Game.Scene;

// The reward meter along the card's foot: its label, the bar that fills a third per claim, and the
// spin button with a turning wheel, its shine and the video badge.
public static partial class ObjectivesBuilder
{
    private static readonly Vector2 SpinButton = new(400f, 130f);

    /// <summary>Colours of the wheel's six segments, in turn.</summary>
    private static readonly Color[] WheelColors = [Palette.Red, Palette.Gold, Palette.Teal, Palette.Blue, Palette.Tangerine, Palette.Lime];

    private static void meter(MultiObjectiveWindow window, Image card)
    {
        var holder = Ui.CreateImage(card.Rect, "Spin Wheel Meter", new Vector2(RowSize.X, 230f), Palette.Horizon, 30f);
        // Measured from the card's centre: the 230-high holder's middle lies 140 above the bottom
        // edge, which leaves 25 beneath it.
        holder.Rect.AnchoredPosition = new Vector2(0f, -CardSize.Y / 2f + 140f);
        window.rectSpinWheel = holder.Rect;

        window.txtSpinWheel = WindowKit.InkLabel(holder.Rect, "txtSpinWheel", "", 40f, new Vector2(400f, 60f), Palette.Ink);
        window.txtSpinWheel.Rect.AnchoredPosition = new Vector2(-210f, 45f);
        var track = Ui.CreateImage(holder.Rect, "Spin Wheel Track", new Vector2(400f, 44f), Palette.DisabledFace, 22f);
        track.Rect.AnchoredPosition = new Vector2(-210f, -35f);
        track.RaycastTarget = false;
        var fill = Ui.CreateImage(track.Rect, "imgSpinWheelProgress", Vector2.Zero, Palette.Gold, 22f);
        fill.Rect.Stretch();
        // The image spans the whole track and is cut horizontally, so progress changes its
        // FillAmount and not its width.
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        window.imgSpinWheelProgress = fill;

        var buttonHolder = Ui.CreateRect(holder.Rect, "Spin Button Holder", SpinButton);
        buttonHolder.AnchoredPosition = new Vector2(RowSize.X / 2f - SpinButton.X / 2f - 30f, 0f);
        window.rectSpinButtonHolder = buttonHolder;
        window.btnSpin = WindowKit.Button(buttonHolder, "btnSpin", SpinButton, Palette.Collect, Helper.GetLocal("game.UISpin"), 56f, out var caption);
        // The wheel spans 28 to 124 from the button's left edge, so a caption starting at 130
        // stays clear of it.
        caption.Rect.Stretch(130f, 0f, 24f, 0f);

        var wheel = Ui.CreateRect(window.btnSpin.Rect, "Spin Wheel Picture", new Vector2(96f, 96f));
        wheel.AnchoredPosition = new Vector2(-SpinButton.X / 2f + 76f, UiSizes.ButtonEdge / 2f);
        WheelIcon(wheel);
        // The segments are children of this rect, so turning it turns the whole picture.
        window.rectSpinWheelInsideButton = wheel;

        var shine = Ui.CreateImage(window.btnSpin.Rect, "Spin Shine", new Vector2(22f, SpinButton.Y - 30f), Color.White.WithAlpha(0.55f), 11f);
        shine.Rect.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        shine.RaycastTarget = false;
        shine.SceneObject.SetActive(false);
        window.rectSpinWheelShine = shine.Rect;

        // A child of the holder and not of the button, added after it, so it lies on top; it
        // overhangs the corner by 22 sideways and 26 upwards.
        var ad = Ui.CreateImage(buttonHolder, "Spin Video Badge", new Vector2(64f, 64f), Palette.Video.Face, 32f);
        ad.Rect.AnchoredPosition = new Vector2(SpinButton.X / 2f - 10f, SpinButton.Y / 2f - 6f);
        ad.RaycastTarget = false;
        ad.SceneObject.SetActive(false);
        window.objSpinAd = ad.SceneObject;
    }

    /// <summary>A wheel of six coloured spokes on a white rim with a hub: the reward wheel in small.</summary>
    public static void WheelIcon(RectTransform box)
    {
        // Only the width is read, so the box should be square.
        float size = box.Size.X;
        var rim = Ui.CreateImage(box, "Wheel Rim", new Vector2(size, size), Color.White, size / 2f);
        rim.RaycastTarget = false;
        for (int k = 0; k < WheelColors.Length; k++)
        {
            var spoke = Ui.CreateImage(box, "Wheel Segment " + k, new Vector2(size * 0.26f, size * 0.42f), WheelColors[k], size * 0.1f);
            // With the pivot at its foot, each segment turns about the wheel's centre and points
            // outwards. Six colours at 60 degrees close the circle, so a change in their number
            // needs a new step.
            spoke.Rect.Pivot = new Vector2(0.5f, 0f);
            spoke.Rect.LocalEulerAngles = new Vector3(0f, 0f, k * 60f);
            spoke.RaycastTarget = false;
        }
        var hub = Ui.CreateImage(box, "Wheel Hub", new Vector2(size * 0.24f, size * 0.24f), Palette.Ink, size * 0.12f);
        hub.RaycastTarget = false;
    }
}
