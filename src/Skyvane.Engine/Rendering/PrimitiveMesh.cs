namespace Skyvane.Engine.Rendering;

/// <summary>
/// The shapes the world is built from, all centred on their object's origin: a 1×1×1 box, a sphere
/// of diameter 1, a capsule and a cylinder of diameter 1 and height 2 standing along y, and a 1×1
/// plane facing +y.
/// </summary>
public enum PrimitiveMesh
{
    Box,
    Sphere,
    Capsule,
    Cylinder,
    Plane,
}
