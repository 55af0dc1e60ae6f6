using System.Numerics;

namespace Skyvane.Engine.Physics;

/// <summary>A world position and rotation, as last exchanged between a transform and its body.</summary>
internal struct PhysicsPose
{
    public Vector3 Position;
    public Quaternion Rotation;

    public PhysicsPose(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public readonly bool SameAs(Vector3 position, Quaternion rotation) => Position == position && Rotation == rotation;
}
