namespace Skyvane.Engine.Text;

/// <summary>How a piece of text is laid out; sizes are in the units of the box it goes into.</summary>
public readonly record struct TextStyle(
    float FontSize,
    HorizontalAlignment Horizontal = HorizontalAlignment.Center,
    VerticalAlignment Vertical = VerticalAlignment.Middle,
    bool Wrap = true,
    bool Bold = false,
    bool UpperCase = false,
    bool Strikethrough = false,
    bool RichText = true);
