using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Text;
using Skyvane.Engine.UI;

namespace Skyvane.Game.Scene;

// Labels: bold, centred, and shrinking to stay inside their box in every language.
public static partial class WindowKit
{
    /// <summary>A bold label with the dark outline that reads on any background.</summary>
    public static Label OutlinedLabel(RectTransform parent, string name, string text, float size, Vector2 box, Color color, float outline = 4f)
    {
        var label = InkLabel(parent, name, text, size, box, color);
        label.Effect = TextEffect.Outline;
        label.EffectColor = Palette.TextOutline;
        label.EffectDistance = new Vector2(outline, -outline);
        return label;
    }

    /// <summary>A bold label without an outline, for text on a card.</summary>
    public static Label InkLabel(RectTransform parent, string name, string text, float size, Vector2 box, Color color)
    {
        var label = Ui.CreateLabel(parent, name, text, size, box);
        label.Color = color;
        label.Bold = true;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.MinFontSize = size * UiSizes.SmallestFontShare;
        return label;
    }
}
