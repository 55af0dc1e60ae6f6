using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Rendering;

/// <summary>
/// The look of the world around the objects: the sky gradient behind everything, the distance fog
/// and the world bend. The renderer uses the first active one; without one it uses these defaults.
/// </summary>
public sealed class SceneEnvironment : Component
{
    public static readonly Color DefaultSkyTop = Color.FromHex("#5FB4F0");
    public static readonly Color DefaultSkyHorizon = Color.FromHex("#CDEBFF");

    /// <summary>Sky colour straight overhead, blending to <see cref="SkyHorizon"/> at the horizon line.</summary>
    public Color SkyTop { get; set; } = DefaultSkyTop;
    public Color SkyHorizon { get; set; } = DefaultSkyHorizon;

    public Color FogColor { get; set; } = DefaultSkyHorizon;

    /// <summary>Distance from the camera, in world units, where fog begins.</summary>
    public float FogStart { get; set; } = 20f;

    /// <summary>Distance from the camera where surfaces have vanished into the fog colour.</summary>
    public float FogEnd { get; set; } = 65f;

    /// <summary>How strongly the world curves down ahead of the camera (see <see cref="WorldBend"/>); 0 is flat.</summary>
    public float Bend { get; set; }
}
