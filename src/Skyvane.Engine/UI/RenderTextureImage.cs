using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.UI;

/// <summary>Shows what a camera drew into a render texture, stretched over its rectangle and tinted by its colour.</summary>
public sealed class RenderTextureImage : Graphic
{
    public RenderTexture? Texture { get; set; }
}
