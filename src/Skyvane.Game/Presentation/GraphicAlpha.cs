using Skyvane.Engine.UI;

namespace Skyvane.Game.Presentation;

/// <summary>Sets an image's or label's alpha at once, keeping its hue; the fades themselves are the engine's UI tweens.</summary>
public static class GraphicAlpha
{
    public static void SetAlpha(this Graphic graphic, float alpha) => graphic.Color = graphic.Color.WithAlpha(alpha);
}
