using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Skyvane.Engine.Physics;

/// <summary>A box; a large flat one makes the ground.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full edge lengths along the object's x, y and z, in world units (at least 0.001 each).</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Max(value, new Vector3(0.001f)); ShapeChanged(); }
    }

    internal override RigidBodyShape CreateCoreShape() => new BoxShape(_size.X, _size.Y, _size.Z);
}
