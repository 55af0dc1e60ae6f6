using Jitter2.Dynamics.Constraints;

namespace Skyvane.Engine.Physics;

/// <summary>A link between two bodies made by <see cref="PhysicsSpace.AddBallJoint"/> or <see cref="PhysicsSpace.AddHingeJoint"/>.</summary>
public sealed class PhysicsJoint
{
    private readonly PhysicsSpace _space;
    private readonly Constraint _anchor;
    private readonly Constraint _limit;

    internal PhysicsJoint(PhysicsSpace space, RigidBody a, RigidBody b, Constraint anchor, Constraint limit)
    {
        _space = space;
        BodyA = a;
        BodyB = b;
        _anchor = anchor;
        _limit = limit;
    }

    public RigidBody BodyA { get; }
    public RigidBody BodyB { get; }

    /// <summary>True until <see cref="Remove"/> or until either body is destroyed.</summary>
    public bool IsValid => _anchor.IsValid && _limit.IsValid;

    /// <summary>Unlinks the bodies and lets them collide again; does nothing the second time.</summary>
    public void Remove()
    {
        if (!IsValid) return;
        _space.RemoveConstraint(_anchor);
        _space.RemoveConstraint(_limit);
        _space.IgnoreCollision(BodyA, BodyB, false);
    }
}
