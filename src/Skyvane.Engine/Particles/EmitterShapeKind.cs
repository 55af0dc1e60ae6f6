namespace Skyvane.Engine.Particles;

/// <summary>Where particles are born around their system's object, and which way they set off.</summary>
public enum EmitterShapeKind
{
    /// <summary>At the object's origin, flying off in any direction.</summary>
    Point,

    /// <summary>Inside a ball, flying outward from its centre.</summary>
    Sphere,

    /// <summary>Inside the upper half (local +y) of a ball, flying outward and up.</summary>
    Hemisphere,

    /// <summary>On a disc across local +y, flying up and spreading outward to the cone's angle at the rim.</summary>
    Cone,

    /// <summary>Inside a box centred on the object, flying straight up (local +y).</summary>
    Box,
}
