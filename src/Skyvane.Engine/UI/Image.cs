namespace Skyvane.Engine.UI;

/// <summary>
/// A filled rectangle: a solid colour (with rounded corners) or a sprite tinted by the colour,
/// optionally showing only part of it by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>Corner radius in canvas units; half the shorter side makes a pill or a circle.</summary>
    public float CornerRadius { get; set; }

    /// <summary>Asset name of a picture to show instead of a solid colour, or null.</summary>
    public string? Sprite { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>The shown part, 0 (none) to 1 (all); used when <see cref="FillMethod"/> is not None.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }
}
