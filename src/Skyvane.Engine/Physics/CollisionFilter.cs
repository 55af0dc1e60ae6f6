using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Skyvane.Engine.Physics;

/// <summary>
/// Decides which shape pairs are tested (layers, ignored pairs, inactive objects) and turns
/// touches involving a trigger into reported overlaps with no push.
/// </summary>
internal sealed class CollisionFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly PhysicsSpace _space;
    private HashSet<ulong> _triggerPairs = new();
    private HashSet<ulong> _lastTriggerPairs = new();

    public CollisionFilter(PhysicsSpace space) => _space = space;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape shapeA || proxyB is not RigidBodyShape shapeB) return false;
        var a = shapeA.RigidBody;
        var b = shapeB.RigidBody;
        if (a == b || a.Tag is not Collider ca || b.Tag is not Collider cb) return false;
        if (!ca.SceneObject.ActiveInHierarchy || !cb.SceneObject.ActiveInHierarchy) return false;
        if (!_space.Layers.Collide(ca.SceneObject.Layer, cb.SceneObject.Layer)) return false;
        // Two bodies that nothing simulates never report each other, unless one is a trigger.
        bool anyDynamic = a.MotionType == MotionType.Dynamic || b.MotionType == MotionType.Dynamic;
        if (!anyDynamic && !(ca.IsTrigger || cb.IsTrigger)) return false;
        return !_space.IsIgnored(a, b);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        var ca = (Collider)shapeA.RigidBody.Tag!;
        var cb = (Collider)shapeB.RigidBody.Tag!;
        if (!ca.IsTrigger && !cb.IsTrigger) return true;
        ulong key = PhysicsSpace.PairKey(shapeA.RigidBody, shapeB.RigidBody);
        if (_triggerPairs.Add(key) && !_lastTriggerPairs.Contains(key))
        {
            Vector3 point = ((Vector3)pointA + (Vector3)pointB) * 0.5f;
            Vector3 n = normal;
            Vector3 relative = (Vector3)shapeA.RigidBody.Velocity - (Vector3)shapeB.RigidBody.Velocity;
            _space.QueueContact(ca, cb, point, -n, relative);
            _space.QueueContact(cb, ca, point, n, -relative);
        }
        return false;
    }

    /// <summary>Remembers this step's trigger overlaps, so the next step reports only new ones.</summary>
    public void EndStep()
    {
        (_lastTriggerPairs, _triggerPairs) = (_triggerPairs, _lastTriggerPairs);
        _triggerPairs.Clear();
    }
}
