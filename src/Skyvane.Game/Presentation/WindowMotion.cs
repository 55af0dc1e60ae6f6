using Skyvane.Engine.Tweening;

namespace Skyvane.Game.Presentation;

/// <summary>
/// How a window moves in or out, on real time: it pops (scales from or to 0 while it fades) or,
/// with <see cref="Slides"/>, travels by anchored y between its shown and hidden places, arriving
/// opaque and fading by <see cref="FadeEase"/> as it leaves.
/// </summary>
public readonly record struct WindowMotion(float Seconds, Ease Ease, Ease FadeEase = Ease.OutQuad, bool Slides = false)
{
    /// <summary>The usual way in: a quarter second, overshooting as it grows.</summary>
    public static WindowMotion PopIn(float seconds = 0.25f, Ease fadeEase = Ease.OutQuad) => new(seconds, Ease.OutBack, fadeEase);

    /// <summary>The usual way out: drawing back before it shrinks away.</summary>
    public static WindowMotion PopOut(float seconds = 0.25f, Ease fadeEase = Ease.InBack) => new(seconds, Ease.InBack, fadeEase);
}
