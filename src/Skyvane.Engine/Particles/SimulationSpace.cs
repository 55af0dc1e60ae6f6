namespace Skyvane.Engine.Particles;

/// <summary>Where live particles are kept.</summary>
public enum SimulationSpace
{
    /// <summary>Born where the object is, then left behind when it moves.</summary>
    World,

    /// <summary>Carried along with the object as it moves and turns.</summary>
    Local,
}
