using System.Numerics;
using Skyvane.Engine.Tweening;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Presentation;

/// <summary>Tweens of the UI's own values: fades, fills and anchored moves. Each tween's target is the element, so killing the element's tweens stops them.</summary>
public static class UiTweens
{
    public static Tween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        graphic.World.Tweens.To(graphic, () => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration);

    public static Tween<float> FadeTo(this FadeGroup group, float alpha, float duration) =>
        group.World.Tweens.To(group, () => group.Alpha, a => group.Alpha = a, alpha, duration);

    public static Tween<float> FillTo(this Image image, float amount, float duration) =>
        image.World.Tweens.To(image, () => image.FillAmount, f => image.FillAmount = f, amount, duration);

    public static Tween<Vector2> AnchorMoveTo(this RectTransform rect, Vector2 position, float duration) =>
        rect.World.Tweens.To(rect, () => rect.AnchoredPosition, p => rect.AnchoredPosition = p, position, duration);

    public static Tween<float> AnchorMoveXTo(this RectTransform rect, float x, float duration) =>
        rect.World.Tweens.To(rect, () => rect.AnchoredX, v => rect.AnchoredX = v, x, duration);

    public static Tween<float> AnchorMoveYTo(this RectTransform rect, float y, float duration) =>
        rect.World.Tweens.To(rect, () => rect.AnchoredY, v => rect.AnchoredY = v, y, duration);

    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);
}
