using System.Numerics;
using Jitter2.Collision.Shapes;
using Skyvane.Engine.Animation;

namespace Skyvane.Engine.Physics;

/// <summary>A capsule: a cylinder with half-sphere ends, lying along <see cref="Direction"/>.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private Vector3 _direction = Vector3.UnitY;

    /// <summary>Radius in world units (at least 0.001).</summary>
    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(value, 0.001f); ShapeChanged(); }
    }

    /// <summary>Length from tip to tip, ends included, in world units; never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set { _height = value; ShapeChanged(); }
    }

    /// <summary>The capsule's long axis in the object's own axes; +y until set. A zero vector means +y.</summary>
    public Vector3 Direction
    {
        get => _direction;
        set { _direction = value.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(value); ShapeChanged(); }
    }

    // Jitter's capsule lies along its y axis.
    internal override Quaternion ShapeRotation => RotationMath.FromTo(Vector3.UnitY, _direction);

    internal override RigidBodyShape CreateCoreShape() => new CapsuleShape(_radius, MathF.Max(_height - 2f * _radius, 0f));
}
