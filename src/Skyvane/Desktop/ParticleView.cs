using System.Numerics;
using Skyvane.Engine.Rendering;
using EngineColor = Skyvane.Engine.Rendering.Color;

namespace Skyvane.Desktop;

/// <summary>
/// One camera's view of the effects: which way is right and up on the picture, and the world
/// bend and fog the world shader gives the meshes, applied here on the CPU so that particles and
/// trails sit on the bent ground and fade into the same horizon.
/// </summary>
internal readonly struct ParticleView
{
    private readonly Vector2 _bendAxis;
    private readonly float _bend;
    private readonly EngineColor _fogColor;
    private readonly float _fogStart, _fogRange;

    public ParticleView(Camera camera, SceneEnvironment environment)
    {
        var t = camera.Transform;
        Eye = t.Position;
        Right = t.Right;
        Up = t.Up;
        _bendAxis = WorldBend.GroundAxis(t.Forward);
        _bend = environment.Bend;
        _fogColor = environment.FogColor;
        _fogStart = environment.FogStart;
        _fogRange = MathF.Max(environment.FogEnd - environment.FogStart, 0.001f);
    }

    public Vector3 Eye { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }

    /// <summary>Where a world point shows once the world is bent around the camera.</summary>
    public Vector3 Bend(Vector3 world) => WorldBend.Apply(world, Eye, _bendAxis, _bend);

    /// <summary>The colour a surface at <paramref name="world"/> shows through the fog, its alpha kept.</summary>
    public Raylib_cs.Color Fog(EngineColor color, Vector3 world)
    {
        float fog = Math.Clamp((Vector3.Distance(world, Eye) - _fogStart) / _fogRange, 0f, 1f);
        var mixed = EngineColor.Lerp(color, _fogColor, fog);
        return SceneRenderer.ToRaylib(mixed with { A = color.A });
    }
}
