using Raylib_cs;
using Skyvane.Engine.Rendering;

namespace Skyvane.Desktop;

/// <summary>
/// The graphics-card picture behind each engine <see cref="RenderTexture"/>, made the first time a
/// camera draws into it. The UI drawer shows one with <see cref="TryGetTexture"/>; like every
/// raylib render texture it is stored upside down, so draw it with a negative source height.
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<RenderTexture, RenderTexture2D> _targets = new();

    public RenderTexture2D Get(RenderTexture texture)
    {
        if (_targets.TryGetValue(texture, out var target)) return target;
        target = Raylib.LoadRenderTexture(texture.Width, texture.Height);
        _targets.Add(texture, target);
        return target;
    }

    /// <summary>The picture a camera drew into this texture; false while no camera has drawn into it.</summary>
    public bool TryGetTexture(RenderTexture texture, out Texture2D picture)
    {
        bool found = _targets.TryGetValue(texture, out var target);
        picture = target.Texture;
        return found;
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target);
        _targets.Clear();
    }
}
