/*
 * Runs the tween helpers of UI elements and a material side by side in one world. With the clock's
 * time scale at 0 the unscaled fill alone advances; back at 1 the others reach their end values. A
 * last tween is then killed through the element it was started on and must stop midway.
 */
using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;

namespace Skyvane.Engine.Tests.UI;

public class UiTweenTests
{
    [Fact]
    public void Each_ui_helper_drives_its_property_to_the_end_and_kills_by_its_element()
    {
        var ui = new UiTestWorld();
        var canvas = ui.Canvas();
        var image = Ui.CreateImage(canvas.Rect, "img", new Vector2(100, 100), Color.White);
        image.FillMethod = FillMethod.Horizontal;
        var group = image.SceneObject.AddComponent<FadeGroup>();
        var label = Ui.CreateLabel(canvas.Rect, "txt", "x", 40, new Vector2(100, 50));
        var material = new Material(Color.White);

        image.Rect.AnchorPosTo(new Vector2(30, -40), 0.5f);
        label.Rect.AnchorPosYTo(250, 0.5f);
        label.Rect.SizeTo(new Vector2(300, 80), 0.5f);
        group.FadeTo(0.25f, 0.5f);
        label.FadeTo(0f, 0.5f);
        image.ColorTo(new Color(1f, 0f, 0f), 0.5f);
        image.FillTo(0.4f, 0.5f).Unscaled();
        material.ColorTo(ui.World, Color.Black, 0.5f);
        ui.World.Clock.TimeScale = 0f; // only the unscaled fill moves
        // The 40 frames have to outlast the half-second tween, since the fill is compared with its
        // exact end value.
        ui.Frames(40);
        Assert.Equal(0.4f, image.FillAmount);
        Assert.Equal(Vector2.Zero, image.Rect.AnchoredPosition);

        ui.World.Clock.TimeScale = 1f;
        ui.Frames(40);
        Assert.Equal(new Vector2(30, -40), image.Rect.AnchoredPosition);
        Assert.Equal(250f, label.Rect.AnchoredY);
        Assert.Equal(new Vector2(300, 80), label.Rect.SizeDelta);
        Assert.Equal(0.25f, group.Alpha);
        Assert.Equal(Color.White.WithAlpha(0f), label.Color);
        Assert.Equal(new Color(1f, 0f, 0f), image.Color);
        Assert.Equal(Color.Black, material.Color);

        image.Rect.AnchorPosXTo(500, 1f);
        ui.Frames(5);
        ui.World.Tweens.Kill(image.Rect);
        // The tween set out from x = 30 and is five frames into its one second, so the position
        // read after the kill lies short of 500 and must not move again.
        float stopped = image.Rect.AnchoredX;
        ui.Frames(5);
        Assert.Equal(stopped, image.Rect.AnchoredX);
        Assert.True(stopped < 500f);
    }
}
