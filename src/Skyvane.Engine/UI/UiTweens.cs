using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Tweening;

namespace Skyvane.Engine.UI;

/// <summary>
/// Tweens of UI elements, on their world's tween engine. A rectangle's tweens target the
/// rectangle (its transform), a graphic's, group's or scroll view's target that component, so
/// killing by the element stops them and destroying its object stops them quietly.
/// </summary>
public static class UiTweens
{
    /// <summary>Moves the anchored position (canvas units) to <paramref name="end"/>.</summary>
    public static Tween<Vector2> AnchorPosTo(this RectTransform r, Vector2 end, float duration) =>
        r.World.Tweens.To(r, () => r.AnchoredPosition, v => r.AnchoredPosition = v, end, duration);

    /// <summary>Moves the anchored x alone.</summary>
    public static Tween<float> AnchorPosXTo(this RectTransform r, float end, float duration) =>
        r.World.Tweens.To(r, () => r.AnchoredX, v => r.AnchoredX = v, end, duration);

    /// <summary>Moves the anchored y alone.</summary>
    public static Tween<float> AnchorPosYTo(this RectTransform r, float end, float duration) =>
        r.World.Tweens.To(r, () => r.AnchoredY, v => r.AnchoredY = v, end, duration);

    /// <summary>Resizes the size delta (canvas units) to <paramref name="end"/>.</summary>
    public static Tween<Vector2> SizeTo(this RectTransform r, Vector2 end, float duration) =>
        r.World.Tweens.To(r, () => r.SizeDelta, v => r.SizeDelta = v, end, duration);

    /// <summary>Fades the group's alpha, which multiplies down its subtree, to <paramref name="end"/>.</summary>
    public static Tween<float> FadeTo(this FadeGroup g, float end, float duration) =>
        g.World.Tweens.To(g, () => g.Alpha, v => g.Alpha = v, end, duration);

    /// <summary>Fades an image's or label's own colour alpha to <paramref name="end"/>, keeping its hue.</summary>
    public static Tween<float> FadeTo(this Graphic g, float end, float duration) =>
        g.World.Tweens.To(g, () => g.Color.A, v => g.Color = g.Color.WithAlpha(v), end, duration);

    /// <summary>Turns an image's or label's colour, alpha included, to <paramref name="end"/>.</summary>
    public static Tween<Color> ColorTo(this Graphic g, Color end, float duration) =>
        g.World.Tweens.To(g, () => g.Color, v => g.Color = v, end, duration);

    /// <summary>Fills a filled image to <paramref name="end"/>, 0 (empty) to 1 (full).</summary>
    public static Tween<float> FillTo(this Image image, float end, float duration) =>
        image.World.Tweens.To(image, () => image.FillAmount, v => image.FillAmount = v, end, duration);

    /// <summary>Scrolls to the normalised vertical position <paramref name="end"/> (1 top, 0 bottom).</summary>
    public static Tween<float> ScrollTo(this ScrollView view, float end, float duration) =>
        view.World.Tweens.To(view, () => view.VerticalNormalizedPosition, v => view.VerticalNormalizedPosition = v, end, duration);
}
