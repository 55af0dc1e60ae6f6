using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Physics;

/// <summary>
/// The first touch between two colliders, seen from one of them. Positions in world units, the
/// normal a unit vector pointing from the other collider towards this one, velocities in m/s as
/// they were just before the physics step resolved the touch.
/// </summary>
public readonly struct Contact
{
    internal Contact(Collider collider, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>This side's collider.</summary>
    public Collider Collider { get; }

    public Collider OtherCollider { get; }

    /// <summary>The other collider's body, or null when it is a static collider.</summary>
    public RigidBody? OtherBody => OtherCollider.AttachedBody;

    public SceneObject OtherObject => OtherCollider.SceneObject;

    /// <summary>The layer (0..31) of the other collider's object at the time of the touch.</summary>
    public int OtherLayer => OtherCollider.SceneObject.Layer;

    /// <summary>True when either collider is a trigger: the two overlap and nothing pushes them apart.</summary>
    public bool IsTrigger => Collider.IsTrigger || OtherCollider.IsTrigger;

    public Vector3 Point { get; }

    public Vector3 Normal { get; }

    /// <summary>This body's velocity minus the other's; a ball falling onto the ground gets a downward vector.</summary>
    public Vector3 RelativeVelocity { get; }
}
