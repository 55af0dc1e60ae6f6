namespace Skyvane.Engine.UI;

/// <summary>How much of an image shows, by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>All of it, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>A pie from twelve o'clock, clockwise.</summary>
    Radial,
}
