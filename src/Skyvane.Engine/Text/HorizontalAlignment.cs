/*
 * Three horizontal placements for text; Left, being zero, is the default.
 */
namespace Skyvane.Engine.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
