namespace Skyvane.Engine.Particles;

/// <summary>What a particle looks like on screen.</summary>
public enum ParticleKind
{
    /// <summary>A soft round puff that always faces the camera (dust, smoke).</summary>
    Puff,

    /// <summary>A flat rectangle that tumbles about its own axis (confetti).</summary>
    Flake,

    /// <summary>A small bright dot with a glowing edge that faces the camera (sparks, flashes).</summary>
    Glow,
}
