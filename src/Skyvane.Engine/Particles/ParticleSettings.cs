using Skyvane.Engine.Rendering;

namespace Skyvane.Engine.Particles;

/// <summary>
/// Everything that makes one effect look the way it does, as plain data the game fills in (in
/// code or from JSON). Times are seconds, speeds world units per second, angles degrees. Ranges
/// are drawn afresh for each particle at its birth. The defaults emit nothing: an effect says how
/// many particles it wants through <see cref="RateOverTime"/> and <see cref="Bursts"/>.
/// </summary>
public sealed class ParticleSettings
{
    /// <summary>Most particles alive at once; one more is not born while the system is full. Read when the system first emits.</summary>
    public int MaxParticles { get; set; } = 100;

    /// <summary>Length of one emission cycle; a system that does not loop stops emitting at its end.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle, bursts and all, each time one ends, until stopped.</summary>
    public bool Looping { get; set; }

    /// <summary>Wait between <see cref="ParticleSystem.Play"/> and the first cycle.</summary>
    public float StartDelay { get; set; }

    /// <summary>Particles born per second, spread evenly over the cycle.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Bursts by time within a cycle; each fires once per cycle, and one at 0 fires the moment the cycle begins.</summary>
    public ParticleBurst[] Bursts { get; set; } = [];

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = new(1f);
    /// <summary>Speed at birth, along the shape's direction.</summary>
    public FloatRange StartSpeed { get; set; } = new(1f);

    /// <summary>Width of a particle in world units.</summary>
    public FloatRange StartSize { get; set; } = new(0.2f);

    /// <summary>The colour new systems using these settings start with; <see cref="ParticleSystem.StartColor"/> changes one system's.</summary>
    public ColorPick StartColor { get; set; } = Color.White;

    /// <summary>Turn of a particle at birth, in degrees (about the view for puffs and glows, about its own axis for flakes).</summary>
    public FloatRange StartRotation { get; set; } = new(0f);

    /// <summary>How fast a particle keeps turning, in degrees per second.</summary>
    public FloatRange Spin { get; set; } = new(0f);

    /// <summary>Share of the world's gravity (9.81 down) pulling on particles; 0 lets them float.</summary>
    public float GravityModifier { get; set; }

    /// <summary>How quickly air slows particles: each second their speed shrinks by a factor of e^-drag.</summary>
    public float Drag { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.World;
    public ColorOverLifetime ColorOverLifetime { get; set; } = ColorOverLifetime.None;
    public SizeOverLifetime SizeOverLifetime { get; set; } = SizeOverLifetime.None;
    /// <summary>How the window draws the particles.</summary>
    public ParticleKind Kind { get; set; } = ParticleKind.Puff;

    /// <summary>Runs on real time, untouched by slow motion and pauses; by default particles follow game time.</summary>
    public bool UnscaledTime { get; set; }

    public ParticleStopAction StopAction { get; set; } = ParticleStopAction.None;
}
