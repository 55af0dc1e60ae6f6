/*
 * Keeps a sphere's radius above zero and builds the Jitter2 shape from it.
 */
using Jitter2.Collision.Shapes;

namespace Skyvane.Engine.Physics;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius in world units (at least 0.001).</summary>
    public float Radius
    {
        get => _radius;
        // Stored before ShapeChanged, since CreateCoreShape reads the field; -2 becomes 0.001.
        set { _radius = MathF.Max(value, 0.001f); ShapeChanged(); }
    }

    internal override RigidBodyShape CreateCoreShape() => new SphereShape(_radius);
}
