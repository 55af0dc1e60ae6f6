using System.Numerics;
using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.Particles;

/// <summary>
/// One live particle as its system last simulated it. <see cref="Position"/> is in the system's
/// simulation space (<see cref="ParticleSystem.SimulationToWorld"/> takes it to the world).
/// </summary>
public struct Particle
{
    public Vector3 Position { get; internal set; }
    public Vector3 Velocity { get; internal set; }

    /// <summary>Seconds lived so far, on its system's clock.</summary>
    public float Age { get; internal set; }
    /// <summary>Seconds it lives in all, drawn at birth.</summary>
    public float Lifetime { get; internal set; }

    /// <summary>Width in world units now, after size over lifetime.</summary>
    public float Size { get; internal set; }

    /// <summary>Colour now, after colour over lifetime.</summary>
    public Color Color { get; internal set; }

    /// <summary>Turn in degrees: about the view for puffs and glows, about <see cref="Axis"/> for flakes.</summary>
    public float Rotation { get; internal set; }

    /// <summary>Unit axis a flake tumbles about, fixed at birth.</summary>
    public Vector3 Axis { get; internal set; }

    internal float StartSize;
    internal Color StartColor;
    internal float Spin;
}
