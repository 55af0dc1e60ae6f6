using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Skyvane.Engine.Scene;
using JitterBody = Jitter2.Dynamics.RigidBody;
using JitterWorld = Jitter2.World;

namespace Skyvane.Engine.Physics;

/// <summary>
/// The physics of one world. Each fixed step of game time (0.02 s) it moves kinematic bodies to
/// their transforms, steps the simulation, writes dynamic bodies back to their transforms and then
/// tells contact listeners of the touches that began. Time scale 0 means no steps. Single-threaded,
/// so the same inputs give the same poses to the bit. A body whose pose or speed becomes unusable,
/// before or in a step, is logged, put back at rest where it last was well, and its
/// <see cref="IPhysicsFaultListener"/>s are told; the other bodies go on.
/// </summary>
public sealed partial class PhysicsSpace
{
    private static readonly Vector3 DefaultGravity = new(0f, -9.81f, 0f);

    // Far beyond anything a scene moves, yet small enough that the simulation's products of
    // positions and speeds stay finite.
    private const float FarthestCoordinate = 1e7f;
    private const float FastestSpeed = 1e6f;

    private readonly World _world;
    private readonly List<RigidBody> _bodies = new();
    private readonly List<Collider> _staticColliders = new();
    private readonly List<Contact> _begun = new(64);
    private readonly List<(RigidBody Body, string What)> _faulted = new();
    private readonly HashSet<ulong> _ignoredPairs = new();
    private readonly CollisionFilter _filter;
    private Vector3 _gravity = DefaultGravity;
    private JitterWorld? _jitter;
    private float _dragStep;
    private uint _touchableLayers;

    internal PhysicsSpace(World world)
    {
        _world = world;
        _filter = new CollisionFilter(this);
    }

    /// <summary>Acceleration of every body with gravity on, in world units per second squared; (0, -9.81, 0) until set.</summary>
    public Vector3 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            if (_jitter != null) _jitter.Gravity = value;
        }
    }

    /// <summary>Which layers collide; consulted at every step, so a change applies from the next one.</summary>
    public LayerMatrix Layers { get; } = new();

    /// <summary>Live bodies and static colliders, for tests and diagnostics.</summary>
    public int BodyCount => _bodies.Count + _staticColliders.Count;

    /// <summary>
    /// Joins two bodies at <paramref name="anchor"/> (world) so they turn freely about it, up to
    /// <paramref name="swingDegrees"/> away from <paramref name="axis"/> (world, as the bodies lie
    /// now). Joined bodies no longer collide with each other.
    /// </summary>
    public PhysicsJoint AddBallJoint(RigidBody a, RigidBody b, Vector3 anchor, Vector3 axis, float swingDegrees)
    {
        var jitter = Jitter;
        PlaceKinematic(a);
        PlaceKinematic(b);
        var socket = jitter.CreateConstraint<BallSocket>(a.Body, b.Body);
        socket.Initialize(anchor);
        var cone = jitter.CreateConstraint<ConeLimit>(a.Body, b.Body);
        cone.Initialize(Vector3.Normalize(axis), AngularLimit.FromDegree(0f, swingDegrees));
        IgnoreCollision(a, b, true);
        return new PhysicsJoint(this, a, b, socket, cone);
    }

    /// <summary>
    /// Joins two bodies at <paramref name="anchor"/> (world) so they turn only about
    /// <paramref name="axis"/> (world), between <paramref name="minDegrees"/> and
    /// <paramref name="maxDegrees"/> from the way they lie now. Joined bodies no longer collide.
    /// </summary>
    public PhysicsJoint AddHingeJoint(RigidBody a, RigidBody b, Vector3 anchor, Vector3 axis, float minDegrees, float maxDegrees)
    {
        PlaceKinematic(a);
        PlaceKinematic(b);
        var hinge = new HingeJoint(Jitter, a.Body, b.Body, anchor, Vector3.Normalize(axis), AngularLimit.FromDegree(minDegrees, maxDegrees), JointDrive.None);
        IgnoreCollision(a, b, true);
        return new PhysicsJoint(this, a, b, hinge.BallSocket, hinge.HingeAngle);
    }

    /// <summary>Stops (or restarts) contacts between two bodies, whatever their layers.</summary>
    public void IgnoreCollision(RigidBody a, RigidBody b, bool ignore)
    {
        ulong key = PairKey(a.Body, b.Body);
        if (ignore) _ignoredPairs.Add(key);
        else _ignoredPairs.Remove(key);
    }

    internal void RemoveConstraint(Constraint constraint)
    {
        if (_jitter != null && constraint.IsValid) _jitter.Remove(constraint);
    }

    internal bool IsIgnored(JitterBody a, JitterBody b) => _ignoredPairs.Count > 0 && _ignoredPairs.Contains(PairKey(a, b));

    internal static ulong PairKey(JitterBody a, JitterBody b)
    {
        ulong x = a.RigidBodyId, y = b.RigidBodyId;
        return x < y ? (x << 32) | y : (y << 32) | x;
    }

    private JitterWorld Jitter => _jitter ??= CreateJitter();

    private JitterWorld CreateJitter()
    {
        // The simulation keeps its candidate pairs in a table hashed with a seed each process draws
        // anew, so by default the order contacts are solved in, and with it a tumbling ragdoll,
        // differed from one run of the same session to the next. This mode solves them in the order
        // of the bodies instead.
        var jitter = new JitterWorld
        {
            Gravity = _gravity,
            BroadPhaseFilter = _filter,
            NarrowPhaseFilter = _filter,
            SolveMode = Jitter2.SolveMode.Deterministic,
        };
        return jitter;
    }

    // ---- membership ----

    internal void AddBody(RigidBody rb)
    {
        var body = Jitter.CreateRigidBody();
        rb.CreateBody(body);
        ApplyDrag(rb);
        body.BeginCollide += arbiter => OnBeginCollide(body, arbiter);
        _bodies.Add(rb);
        var collider = rb.SceneObject.GetComponent<Collider>();
        if (collider != null) Adopt(rb, collider);
        PlaceAtTransform(rb);
        RefreshMotion(rb);
        ApplyMass(rb);
    }

    internal void RemoveBody(RigidBody rb)
    {
        _bodies.Remove(rb);
        var collider = rb.Collider;
        if (collider != null)
        {
            collider.AttachedBody = null;
            collider.Body = null;
            collider.Shape = null;
        }
        RemoveFromJitter(rb.Body);
        DisposeIfEmpty();
    }

    internal void AddCollider(Collider collider)
    {
        var rb = collider.SceneObject.GetComponent<RigidBody>();
        if (rb != null)
        {
            Adopt(rb, collider);
            ApplyMass(rb);
            return;
        }
        var body = Jitter.CreateRigidBody();
        body.MotionType = MotionType.Static;
        body.Tag = collider;
        collider.Body = body;
        collider.Shape = collider.CreateShape();
        body.AddShape(collider.Shape);
        body.BeginCollide += arbiter => OnBeginCollide(body, arbiter);
        var t = collider.Transform;
        body.Position = t.Position;
        body.Orientation = t.Rotation;
        collider.LastPose = new PhysicsPose(t.Position, t.Rotation);
        _staticColliders.Add(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        var body = collider.Body;
        if (collider.AttachedBody is { } rb)
        {
            if (body != null && collider.Shape != null && !rb.IsDestroyed) body.RemoveShape(collider.Shape);
            rb.Collider = null;
            if (!rb.IsDestroyed) ApplyMass(rb);
        }
        else if (body != null)
        {
            _staticColliders.Remove(collider);
            RemoveFromJitter(body);
        }
        collider.Body = null;
        collider.Shape = null;
        collider.AttachedBody = null;
        DisposeIfEmpty();
    }

    internal void RebuildShape(Collider collider)
    {
        var body = collider.Body;
        if (body == null) return;
        if (collider.Shape != null) body.RemoveShape(collider.Shape);
        collider.Shape = collider.CreateShape();
        body.AddShape(collider.Shape);
        if (collider.AttachedBody is { } rb) ApplyMass(rb);
    }

    private void Adopt(RigidBody rb, Collider collider)
    {
        if (collider.Body != null && collider.AttachedBody == null)
        {
            // It was a static collider until its object got a body.
            _staticColliders.Remove(collider);
            RemoveFromJitter(collider.Body);
        }
        rb.Collider = collider;
        collider.AttachedBody = rb;
        collider.Body = rb.Body;
        rb.Body.Tag = collider;
        collider.Shape = collider.CreateShape();
        rb.Body.AddShape(collider.Shape);
    }

    private void RemoveFromJitter(JitterBody body)
    {
        if (_jitter != null && body.IsValid) _jitter.Remove(body);
    }

    // Each world holds a couple of megabytes of unmanaged memory, so it lives only while bodies do.
    private void DisposeIfEmpty()
    {
        if (_jitter == null || _bodies.Count > 0 || _staticColliders.Count > 0) return;
        _jitter.Dispose();
        _jitter = null;
        _ignoredPairs.Clear();
    }

    internal void ApplyMass(RigidBody rb)
    {
        if (rb.Body.Shapes.Count > 0) rb.Body.SetMassInertia(rb.Mass);
        else rb.Body.SetMassInertia(Jitter2.LinearMath.JSymmetricMatrix.Identity, rb.Mass, false);
    }

    // The simulation takes its share of speed lost per step; it follows the step length when that changes.
    internal void ApplyDrag(RigidBody rb)
    {
        float dt = _world.Clock.FixedDeltaTime;
        rb.Body.Damping = (StepShare(rb.Drag, dt), StepShare(rb.AngularDrag, dt));
    }

    private static float StepShare(float perSecond, float dt) => Math.Clamp(1f - MathF.Exp(-perSecond * dt), 0f, 1f);

    internal void RefreshMotion(RigidBody rb)
    {
        var body = rb.Body;
        if (!rb.SceneObject.ActiveInHierarchy)
        {
            PlaceKinematic(rb);
            body.MotionType = MotionType.Static;
            return;
        }
        var wanted = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (body.MotionType == wanted) return;
        if (body.MotionType == MotionType.Kinematic)
        {
            // The simulation may have left it where it was and still; it goes on from its target at its pace.
            PlaceKinematic(rb);
            body.Velocity = rb.KinematicVelocity;
            body.AngularVelocity = rb.KinematicAngularVelocity;
        }
        bool wasParked = body.MotionType == MotionType.Static;
        body.MotionType = wanted;
        if (wasParked) PlaceAtTransform(rb);
        if (rb.IsKinematic)
        {
            rb.KinematicTarget = new PhysicsPose(body.Position, body.Orientation);
            rb.KinematicVelocity = body.Velocity;
            rb.KinematicAngularVelocity = body.AngularVelocity;
        }
        rb.Wake();
    }

    internal void RefreshActive(Collider collider)
    {
        if (collider.AttachedBody == null && collider.Body is { } body && collider.SceneObject.ActiveInHierarchy)
            SyncStatic(collider, body);
    }

    internal void MoveBody(RigidBody rb, Vector3 position, Quaternion rotation)
    {
        rb.Body.Position = position;
        rb.Body.Orientation = rotation;
        var t = rb.Transform;
        t.SetPositionAndRotation(position, rotation);
        rb.LastPose = new PhysicsPose(t.Position, t.Rotation);
        rb.PreviousStepPose = new PhysicsPose(position, rotation);
        rb.KinematicTarget = rb.PreviousStepPose;
        rb.HasStepMotion = false;
        rb.Wake();
    }

    private static void PlaceAtTransform(RigidBody rb)
    {
        var t = rb.Transform;
        rb.Body.Position = t.Position;
        rb.Body.Orientation = t.Rotation;
        rb.LastPose = new PhysicsPose(t.Position, t.Rotation);
        rb.PreviousStepPose = rb.LastPose;
        rb.KinematicTarget = rb.LastPose;
    }

    // ---- the step ----

    /// <summary>One fixed step: follow transforms, simulate, write back, report contacts and faults.</summary>
    internal void Step()
    {
        if (_jitter == null) return;
        float dt = _world.Clock.FixedDeltaTime;
        if (dt != _dragStep)
        {
            _dragStep = dt;
            for (int i = 0; i < _bodies.Count; i++) ApplyDrag(_bodies[i]);
        }
        // With nothing simulated and no trigger to report, a step could only carry kinematic bodies
        // to their transforms, and most steps of a run are such. Kinematic bodies are left where the
        // simulation last had them, and placed only for a step in which something simulated or a
        // trigger could touch them, or when something joins them.
        bool simulate = NeedsSimulation();
        for (int i = 0; i < _bodies.Count; i++) SyncIn(_bodies[i], dt, simulate);
        for (int i = 0; i < _staticColliders.Count; i++) SyncStatic(_staticColliders[i], _staticColliders[i].Body!);
        if (simulate)
        {
            try
            {
                _jitter.Step(dt, false);
            }
            catch (Exception e)
            {
                // The bodies it failed on show it in their state, and are put back below.
                _world.Log.Exception("PhysicsSpace.Step", e);
            }
        }
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.SceneObject.ActiveInHierarchy && Unusable(rb) is { } what) Fault(rb, what, rb.PreviousStepPose);
            WriteBack(rb);
            NoteStepEnd(rb);
        }
        _filter.EndStep();
        DispatchContacts();
        DispatchFaults();
    }

    // Whether anything is simulated or a trigger reports, noting the layers those could touch this step.
    private bool NeedsSimulation()
    {
        bool any = false;
        uint touchable = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (rb.Body.MotionType != MotionType.Dynamic && rb.Collider is not { IsTrigger: true }) continue;
            any = true;
            touchable |= Layers.MaskOf(rb.SceneObject.Layer & 31);
        }
        for (int i = 0; i < _staticColliders.Count; i++)
        {
            if (!_staticColliders[i].IsTrigger) continue;
            any = true;
            touchable |= Layers.MaskOf(_staticColliders[i].SceneObject.Layer & 31);
        }
        _touchableLayers = touchable;
        return any;
    }

    /// <summary>Puts interpolated bodies between their last two poses; runs once a frame after the fixed steps.</summary>
    internal void Interpolate()
    {
        if (_jitter == null) return;
        var clock = _world.Clock;
        float alpha = Math.Clamp((float)((clock.TimeExact - clock.FixedTime) / clock.FixedDeltaTime), 0f, 1f);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            if (!rb.Interpolate || rb.IsKinematic || !rb.SceneObject.ActiveInHierarchy) continue;
            var from = rb.PreviousStepPose;
            var t = rb.Transform;
            t.SetPositionAndRotation(
                Vector3.Lerp(from.Position, rb.Body.Position, alpha),
                Quaternion.Slerp(from.Rotation, rb.Body.Orientation, alpha));
            rb.LastPose = new PhysicsPose(t.Position, t.Rotation);
        }
    }

    private void SyncIn(RigidBody rb, float dt, bool simulate)
    {
        if (!rb.SceneObject.ActiveInHierarchy) return;
        var body = rb.Body;
        var t = rb.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        // What code gave the body since the last step, a transform or a speed, may be beyond use.
        string? what = !Usable(position) || !Usable(rotation) ? $"was moved to {position}" : Unusable(rb);
        if (what != null)
        {
            Fault(rb, what, LastGoodPose(rb));
            position = t.Position;
            rotation = t.Rotation;
        }
        if (rb.IsKinematic)
        {
            var from = rb.KinematicTarget;
            var velocity = (position - from.Position) / dt;
            var turn = rotation * Quaternion.Inverse(from.Rotation);
            var angular = Animation.RotationMath.ToRotationVector(turn) / dt;
            rb.KinematicVelocity = velocity;
            rb.KinematicAngularVelocity = angular;
            // Nothing this step could touch it, so the simulation need not carry it: it stays still there.
            rb.PlacedForStep = simulate && (_touchableLayers & (1u << (rb.SceneObject.Layer & 31))) != 0;
            if (rb.PlacedForStep) PlaceKinematic(rb);
            else if (simulate) velocity = angular = Vector3.Zero;
            if ((Vector3)body.Velocity != velocity) body.Velocity = velocity;
            if ((Vector3)body.AngularVelocity != angular) body.AngularVelocity = angular;
            if (velocity != Vector3.Zero || angular != Vector3.Zero) rb.Wake();
            rb.KinematicTarget = new PhysicsPose(position, rotation);
            rb.PreviousStepPose = from;
            return;
        }
        else if (!rb.LastPose.SameAs(position, rotation))
        {
            // Code moved the transform since the last step: the body goes there.
            body.Position = position;
            body.Orientation = rotation;
            rb.Wake();
        }
        rb.PreviousStepPose = new PhysicsPose(body.Position, body.Orientation);
    }

    // A kinematic body stands at its target once placed; one that stood still is there already,
    // and moving a body costs a broadphase update.
    private static void PlaceKinematic(RigidBody rb)
    {
        var body = rb.Body;
        if (body.MotionType != MotionType.Kinematic) return;
        var target = rb.KinematicTarget;
        if ((Vector3)body.Position != target.Position) body.Position = target.Position;
        if ((Quaternion)body.Orientation != target.Rotation) body.Orientation = target.Rotation;
    }

    private static void SyncStatic(Collider collider, JitterBody body)
    {
        var t = collider.Transform;
        var position = t.Position;
        var rotation = t.Rotation;
        if (collider.LastPose.SameAs(position, rotation)) return;
        body.Position = position;
        body.Orientation = rotation;
        collider.LastPose = new PhysicsPose(position, rotation);
    }

    private static void WriteBack(RigidBody rb)
    {
        if (!rb.SceneObject.ActiveInHierarchy) return;
        var body = rb.Body;
        if (rb.IsKinematic)
        {
            // The step moved it by velocity; put it exactly where its transform is.
            if (rb.PlacedForStep) PlaceKinematic(rb);
            return;
        }
        var t = rb.Transform;
        // A body at rest leaves its transform where it is: setting it again would only mark
        // its hierarchy for recomputing.
        if (t.Position != (Vector3)body.Position || t.Rotation != (Quaternion)body.Orientation) t.SetPositionAndRotation(body.Position, body.Orientation);
        rb.LastPose = new PhysicsPose(t.Position, t.Rotation);
    }

    // ---- faults ----

    private static string? Unusable(RigidBody rb)
    {
        var body = rb.Body;
        if (!Usable(body.Position) || !Usable(body.Orientation)) return $"reached {(Vector3)body.Position}";
        Vector3 velocity = rb.Velocity, angular = rb.AngularVelocity;
        if (!Usable(velocity, FastestSpeed) || !Usable(angular, FastestSpeed))
            return $"was given a speed of {velocity} and a spin of {angular}";
        return null;
    }

    private static bool Usable(Vector3 v, float limit = FarthestCoordinate) =>
        MathF.Abs(v.X) <= limit && MathF.Abs(v.Y) <= limit && MathF.Abs(v.Z) <= limit;

    private static bool Usable(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W) && q.LengthSquared() > 0.5f;

    // The pose the last step left, unless that is what went wrong; the step before checked the one it started from.
    private static PhysicsPose LastGoodPose(RigidBody rb)
    {
        if (rb.Body.MotionType == MotionType.Kinematic) return rb.KinematicTarget;
        var body = rb.Body;
        return Usable(body.Position) && Usable(body.Orientation) ? new PhysicsPose(body.Position, body.Orientation) : rb.PreviousStepPose;
    }

    private void Fault(RigidBody rb, string what, PhysicsPose goodPose)
    {
        var body = rb.Body;
        body.Position = goodPose.Position;
        body.Orientation = goodPose.Rotation;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        rb.KinematicVelocity = rb.KinematicAngularVelocity = Vector3.Zero;
        rb.Transform.SetPositionAndRotation(goodPose.Position, goodPose.Rotation);
        rb.LastPose = rb.PreviousStepPose = rb.KinematicTarget = new PhysicsPose(rb.Transform.Position, rb.Transform.Rotation);
        rb.StepStart = rb.LastPose;
        if (!HasFaulted(rb)) _faulted.Add((rb, what));
    }

    private bool HasFaulted(RigidBody rb)
    {
        for (int i = 0; i < _faulted.Count; i++)
            if (_faulted[i].Body == rb) return true;
        return false;
    }

    // A body spoiled again at every step (a tween gone wrong, say) is logged and told once, until a step goes well for it.
    private void DispatchFaults()
    {
        for (int i = 0; i < _bodies.Count; i++)
            if (_bodies[i].InFault && !HasFaulted(_bodies[i])) _bodies[i].InFault = false;
        for (int i = 0; i < _faulted.Count; i++)
        {
            var (rb, what) = _faulted[i];
            if (rb.InFault) continue;
            rb.InFault = true;
            _world.Log.Error($"Physics step: '{rb.SceneObject.Path}' {what}; it is put back at rest where it last was well");
            if (rb.IsDestroyed || !rb.SceneObject.ActiveInHierarchy) continue;
            var components = rb.SceneObject.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is not IPhysicsFaultListener listener || components[k] is not Behaviour { IsActiveAndEnabled: true } b) continue;
                try
                {
                    listener.OnPhysicsFault(rb);
                }
                catch (Exception e)
                {
                    _world.Log.Exception($"{b.GetType().Name}.OnPhysicsFault on '{rb.SceneObject.Path}'", e);
                }
            }
        }
        _faulted.Clear();
    }

    // ---- contacts ----

    private void OnBeginCollide(JitterBody self, Arbiter arbiter)
    {
        var other = arbiter.Body1 == self ? arbiter.Body2 : arbiter.Body1;
        if (self.Tag is not Collider own || other.Tag is not Collider theirs) return;
        ref var c = ref FirstContact(ref arbiter.Handle.Data);
        Vector3 point = (Vector3)arbiter.Body1.Position + (Vector3)c.RelativePosition1;
        // Jitter's normal pushes the second body away from the first.
        Vector3 normal = arbiter.Body2 == self ? c.Normal : -(Vector3)c.Normal;
        QueueContact(own, theirs, point, normal, (Vector3)self.Velocity - (Vector3)other.Velocity);
    }

    private static ref ContactData.Contact FirstContact(ref ContactData data)
    {
        if ((data.UsageMask & ContactData.MaskContact0) != 0) return ref data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact1) != 0) return ref data.Contact1;
        if ((data.UsageMask & ContactData.MaskContact2) != 0) return ref data.Contact2;
        return ref data.Contact3;
    }

    private static readonly Comparison<Contact> InBodyOrder = static (a, b) =>
    {
        int byOwn = a.Collider.Body!.RigidBodyId.CompareTo(b.Collider.Body!.RigidBodyId);
        return byOwn != 0 ? byOwn : a.OtherCollider.Body!.RigidBodyId.CompareTo(b.OtherCollider.Body!.RigidBodyId);
    };

    internal void QueueContact(Collider own, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity) =>
        _begun.Add(new Contact(own, other, point, normal, relativeVelocity));

    private void DispatchContacts()
    {
        // Touches are found in that same process-dependent order: they are told in the bodies' order.
        if (_begun.Count > 1) _begun.Sort(InBodyOrder);
        for (int i = 0; i < _begun.Count; i++)
        {
            var contact = _begun[i];
            var obj = contact.Collider.SceneObject;
            if (contact.Collider.IsDestroyed || contact.OtherCollider.IsDestroyed || !obj.ActiveInHierarchy) continue;
            var components = obj.Components;
            for (int k = 0; k < components.Count; k++)
            {
                if (components[k] is not IContactListener listener || components[k] is not Behaviour { IsActiveAndEnabled: true } b) continue;
                try
                {
                    listener.OnContactBegin(in contact);
                }
                catch (Exception e)
                {
                    _world.Log.Exception($"{b.GetType().Name}.OnContactBegin on '{obj.Path}'", e);
                }
            }
        }
        _begun.Clear();
    }
}
