using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.Text;

/// <summary>A visible character with the style its rich-text tags gave it.</summary>
public readonly record struct StyledChar(char Char, bool Bold, bool HasColor, Color Color);
