using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Physics;

/// <summary>
/// A collision shape on a scene object. With a <see cref="RigidBody"/> on the same object it is
/// that body's one shape; without one it is a static collider that stays where its transform puts
/// it. Sizes are world units; the transform's scale is not applied.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private bool _isTrigger;

    /// <summary>Offset of the shape from its object's origin, in the object's own axes.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; ShapeChanged(); }
    }

    /// <summary>A trigger reports overlaps as contacts but never pushes anything.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => _isTrigger = value;
    }

    /// <summary>The body this collider belongs to, or null for a static collider.</summary>
    public RigidBody? AttachedBody { get; internal set; }

    /// <summary>The simulated body behind this collider: its rigid body's, or its own static one.</summary>
    internal Jitter2.Dynamics.RigidBody? Body { get; set; }

    internal RigidBodyShape? Shape { get; set; }

    internal PhysicsPose LastPose;

    /// <summary>The shape about its own centre, before <see cref="Center"/> and any turn are applied.</summary>
    internal abstract RigidBodyShape CreateCoreShape();

    /// <summary>How the core shape is turned inside the object; identity unless a shape has an axis.</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    internal RigidBodyShape CreateShape()
    {
        var core = CreateCoreShape();
        var rotation = ShapeRotation;
        if (_center == Vector3.Zero && rotation == Quaternion.Identity) return core;
        JVector offset = _center;
        var turn = JMatrix.CreateFromQuaternion(rotation);
        return new TransformedShape(core, offset, turn);
    }

    protected void ShapeChanged()
    {
        if (!IsDestroyed) World.Physics.RebuildShape(this);
    }

    internal override void OnAttached() => World.Physics.AddCollider(this);

    internal override void OnRemoved() => World.Physics.RemoveCollider(this);

    internal override void OnHierarchyActiveChanged(bool active) => World.Physics.RefreshActive(this);
}
