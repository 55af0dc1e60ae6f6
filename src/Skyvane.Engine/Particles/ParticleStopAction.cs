namespace Skyvane.Engine.Particles;

/// <summary>What a particle system does once it has stopped emitting and its last particle has gone.</summary>
public enum ParticleStopAction
{
    None,

    /// <summary>Deactivates the system's object.</summary>
    Deactivate,
}
