using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Physics;

/// <summary>
/// Makes its object a simulated body. A dynamic body moves under gravity and contacts, and its
/// pose is written to the transform after every physics step; a transform moved by code (a tween,
/// say) carries the body with it at the next step. A kinematic body follows its transform, with
/// the velocity that takes it there in one step, so it pushes dynamic bodies it meets. Its shape is
/// the <see cref="Collider"/> on the same object.
/// </summary>
public sealed class RigidBody : Component
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _canSleep = true;
    private AxisMask _lockedRotation;
    private float _drag;
    private float _angularDrag = DefaultAngularDrag;

    /// <summary>A touch of spin loss on every body, so a free body does not turn for ever.</summary>
    public const float DefaultAngularDrag = 0.05f;

    internal Jitter2.Dynamics.RigidBody Body { get; private set; } = null!;

    /// <summary>The collider on the same object, if any.</summary>
    public Collider? Collider { get; internal set; }

    /// <summary>Mass in kilograms (at least 0.0001); the inertia follows the shape.</summary>
    public float Mass
    {
        get => _mass;
        set { _mass = MathF.Max(value, 1e-4f); World.Physics.ApplyMass(this); }
    }

    /// <summary>Whether the body follows its transform instead of being simulated.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            World.Physics.RefreshMotion(this);
        }
    }

    public bool IsDynamic => !_isKinematic;

    /// <summary>Whether gravity pulls this body (dynamic bodies only).</summary>
    public bool UseGravity
    {
        get => Body.AffectedByGravity;
        set => Body.AffectedByGravity = value;
    }

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => FollowsTarget ? KinematicVelocity : Body.Velocity;
        set { Body.Velocity = value; KinematicVelocity = value; Wake(); }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => FollowsTarget ? KinematicAngularVelocity : Body.AngularVelocity;
        set { Body.AngularVelocity = value; KinematicAngularVelocity = value; Wake(); }
    }

    /// <summary>The body's world position; setting it moves the transform too.</summary>
    public Vector3 Position
    {
        get => FollowsTarget ? KinematicTarget.Position : Body.Position;
        set => World.Physics.MoveBody(this, value, Rotation);
    }

    /// <summary>The body's world rotation; setting it turns the transform too.</summary>
    public Quaternion Rotation
    {
        get => FollowsTarget ? KinematicTarget.Rotation : Body.Orientation;
        set => World.Physics.MoveBody(this, Position, value);
    }

    /// <summary>World axes about which the body never turns; none until set.</summary>
    public AxisMask LockedRotation
    {
        get => _lockedRotation;
        set
        {
            _lockedRotation = value;
            var allowed = MotionAxes.Linear;
            if ((value & AxisMask.X) == 0) allowed |= MotionAxes.AngularX;
            if ((value & AxisMask.Y) == 0) allowed |= MotionAxes.AngularY;
            if ((value & AxisMask.Z) == 0) allowed |= MotionAxes.AngularZ;
            Body.AllowedMotion = allowed;
        }
    }

    /// <summary>
    /// How strongly the body grips what it slides on (0 = ice; 0.2 until set). Two touching bodies
    /// grip by the larger of their two values, so a grippy body grips on any ground.
    /// </summary>
    public float Friction
    {
        get => Body.Friction;
        set => Body.Friction = MathF.Max(value, 0f);
    }

    /// <summary>
    /// How fast the body's speed decays on its own, per second: the speed falls by a factor e every
    /// 1/<c>Drag</c> seconds (0, no drag, until set). Independent of the step length.
    /// </summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(value, 0f); World.Physics.ApplyDrag(this); }
    }

    /// <summary>The same for the spin (<see cref="DefaultAngularDrag"/> until set).</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(value, 0f); World.Physics.ApplyDrag(this); }
    }

    /// <summary>Moves a dynamic body's transform between its last two physics poses every frame, so it moves smoothly between steps.</summary>
    public bool Interpolate { get; set; }

    /// <summary>
    /// Draws a dynamic body between its last two physics steps, what the steps' callbacks turned or
    /// moved included (see <see cref="PhysicsSpace.ApplyDrawPoses"/>), so it looks smooth at any frame
    /// rate; unlike <see cref="Interpolate"/> it leaves the game's pose on the steps.
    /// </summary>
    public bool DrawBetweenSteps { get; set; }

    /// <summary>Sweeps fast bodies between steps so they do not pass through thin colliders; off until set.</summary>
    public bool ContinuousCollision
    {
        get => Body.EnableCcd;
        set => Body.EnableCcd = value;
    }

    /// <summary>Whether the body may go to sleep after a second at rest; a sleeping body wakes when touched or moved.</summary>
    public bool CanSleep
    {
        get => _canSleep;
        set
        {
            _canSleep = value;
            Body.DeactivationTime = value ? TimeSpan.FromSeconds(1) : TimeSpan.MaxValue;
            if (!value) Wake();
        }
    }

    // The simulation places a kinematic body only when it simulates; its target is where it stands.
    private bool FollowsTarget => Body.MotionType == MotionType.Kinematic;

    // A kinematic body's pace toward its target, which the simulation is given only when it carries the body.
    internal Vector3 KinematicVelocity;
    internal Vector3 KinematicAngularVelocity;
    internal bool PlacedForStep;

    internal PhysicsPose LastPose;
    internal PhysicsPose PreviousStepPose;
    internal PhysicsPose KinematicTarget;

    // The pose before the fixed-step callbacks of the last step and after it: what that step did to the body.
    internal PhysicsPose StepStart;
    internal PhysicsPose StepEnd;
    internal bool HasStepMotion;

    // The game's local pose while a drawn pose stands in for it.
    internal Vector3 SavedLocalPosition;
    internal Quaternion SavedLocalRotation;
    internal bool ShowsDrawnPose;
    internal int DrawDepth;
    internal PhysicsPose DrawnPose;

    /// <summary>The last step found the body unusable; its fault has been told.</summary>
    internal bool InFault;

    internal void Wake()
    {
        if (!Body.IsActive) Body.SetActivationState(true);
    }

    internal void CreateBody(Jitter2.Dynamics.RigidBody body) => Body = body;

    internal override void OnAttached() => World.Physics.AddBody(this);

    internal override void OnRemoved() => World.Physics.RemoveBody(this);

    internal override void OnHierarchyActiveChanged(bool active) => World.Physics.RefreshMotion(this);
}
