namespace Skyvane.Engine.Text;

/// <summary>
/// One character's metrics at the font's base pixel size: the pen advance, and the box of its
/// bitmap relative to the pen on the baseline (y down), padded by one pixel on each side.
/// </summary>
public readonly record struct Glyph(int Index, float Advance, int X0, int Y0, int X1, int Y1)
{
    public int Width => X1 - X0;
    public int Height => Y1 - Y0;
}
