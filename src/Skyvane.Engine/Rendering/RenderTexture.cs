namespace Skyvane.Engine.Rendering;

/// <summary>An off-screen picture of the given pixel size that a camera draws into.</summary>
public sealed class RenderTexture(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
}
