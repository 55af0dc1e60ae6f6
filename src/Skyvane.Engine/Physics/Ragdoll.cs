using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Physics;

/// <summary>
/// Bodies and joints on a humanoid skeleton's main bones (hips, chest or spine, head, upper and
/// lower arms and legs). While inactive they are kinematic and follow the animated bones, so they
/// carry the bones' velocity; <see cref="Activate"/> hands the bones to the simulation from that
/// pose and velocity, <see cref="Deactivate"/> gives them back to the animation. The bones report
/// contacts like any body, to <see cref="IContactListener"/>s on the bone objects.
/// </summary>
public sealed class Ragdoll
{
    private readonly List<RigidBody> _bodies = new();
    private readonly RigidBody?[] _byBone = new RigidBody?[Skeleton.BoneCount];

    private Ragdoll() { }

    /// <summary>Bodies in parent-before-child order, hips first.</summary>
    public IReadOnlyList<RigidBody> Bodies => _bodies;

    /// <summary>The body on that bone, or null for a bone without one.</summary>
    public RigidBody? this[HumanBone bone] => _byBone[(int)bone];

    public bool IsActive { get; private set; }

    /// <summary>
    /// Puts bodies and joints on the skeleton as it stands now (best in its bind pose), sized from
    /// the distances between bones, sharing <paramref name="totalMass"/> kilograms like a person.
    /// The skeleton needs hips, spine, head and all eight limb bones.
    /// </summary>
    public static Ragdoll Build(Skeleton skeleton, float totalMass = 60f)
    {
        var ragdoll = new Ragdoll();
        var torsoBone = skeleton[HumanBone.Chest] != null ? HumanBone.Chest : HumanBone.Spine;
        var hips = Need(skeleton, HumanBone.Hips);
        var torso = Need(skeleton, torsoBone);
        var head = Need(skeleton, HumanBone.Head);
        float hipWidth = Vector3.Distance(Need(skeleton, HumanBone.LeftUpperLeg).Position, Need(skeleton, HumanBone.RightUpperLeg).Position);
        float shoulderWidth = Vector3.Distance(Need(skeleton, HumanBone.LeftUpperArm).Position, Need(skeleton, HumanBone.RightUpperArm).Position);
        float headRadius = Vector3.Distance(hips.Position, head.Position) * 0.2f;
        var side = skeleton.Root.Right;
        var world = skeleton.Root.World.Physics;

        ragdoll.AddCapsule(HumanBone.Hips, hips, Need(skeleton, HumanBone.Spine).Position, hipWidth * 0.5f, totalMass * 0.2f);
        ragdoll.AddCapsule(torsoBone, torso, (skeleton[HumanBone.Neck] ?? head).Position, shoulderWidth * 0.35f, totalMass * 0.25f);
        ragdoll.Ball(world, torsoBone, HumanBone.Hips, torso.Position, 30f);

        var headBody = head.SceneObject.AddComponent<RigidBody>();
        head.SceneObject.AddComponent<SphereCollider>().Radius = headRadius;
        ragdoll.Add(HumanBone.Head, headBody, totalMass * 0.08f);
        ragdoll.Ball(world, HumanBone.Head, torsoBone, head.Position, 40f);

        foreach (var (upper, lower, end, parent, swing, upperShare, lowerShare, radius) in Limbs(torsoBone))
        {
            var u = Need(skeleton, upper);
            var l = Need(skeleton, lower);
            var e = skeleton[end]?.Position ?? l.Position + (l.Position - u.Position) * 0.5f;
            float limbRadius = radius * Vector3.Distance(u.Position, l.Position);
            ragdoll.AddCapsule(upper, u, l.Position, limbRadius, totalMass * upperShare);
            ragdoll.Ball(world, upper, parent, u.Position, swing);
            ragdoll.AddCapsule(lower, l, e, limbRadius * 0.85f, totalMass * lowerShare);
            // Elbows and knees bend about the body's side-to-side axis only.
            world.AddHingeJoint(ragdoll[lower]!, ragdoll[upper]!, l.Position, side, -120f, 120f);
        }
        return ragdoll;
    }

    /// <summary>
    /// Makes every bone body dynamic where it is, moving as the animation moved it plus
    /// <paramref name="initialVelocity"/> (world units per second). Switch the animator off first,
    /// or it keeps posing the bones.
    /// </summary>
    public void Activate(Vector3 initialVelocity)
    {
        if (IsActive) return;
        IsActive = true;
        foreach (var body in _bodies)
        {
            var velocity = body.Velocity;
            body.IsKinematic = false;
            body.Velocity = velocity + initialVelocity;
        }
    }

    /// <summary>Makes every bone body kinematic again, following the bones wherever the animation puts them.</summary>
    public void Deactivate()
    {
        if (!IsActive) return;
        IsActive = false;
        foreach (var body in _bodies)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    // Mass shares with hips 0.2, torso 0.25 and head 0.08 make a whole; radii are fractions of the upper bone's length.
    private static IEnumerable<(HumanBone Upper, HumanBone Lower, HumanBone End, HumanBone Parent, float Swing, float UpperShare, float LowerShare, float Radius)> Limbs(HumanBone torso)
    {
        yield return (HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, torso, 80f, 0.03f, 0.02f, 0.2f);
        yield return (HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, torso, 80f, 0.03f, 0.02f, 0.2f);
        yield return (HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, HumanBone.Hips, 60f, 0.12f, 0.065f, 0.18f);
        yield return (HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, HumanBone.Hips, 60f, 0.12f, 0.065f, 0.18f);
    }

    private static Transform Need(Skeleton skeleton, HumanBone bone) =>
        skeleton[bone] ?? throw new InvalidOperationException($"A ragdoll needs the {bone} bone below '{skeleton.Root.SceneObject.Path}'.");

    private void AddCapsule(HumanBone bone, Transform t, Vector3 end, float radius, float mass)
    {
        var body = t.SceneObject.AddComponent<RigidBody>();
        var capsule = t.SceneObject.AddComponent<CapsuleCollider>();
        var local = t.InverseTransformPoint(end);
        float length = local.Length();
        capsule.Radius = MathF.Min(radius, length * 0.5f);
        capsule.Height = length;
        capsule.Direction = local;
        capsule.Center = local * 0.5f;
        Add(bone, body, mass);
    }

    private void Add(HumanBone bone, RigidBody body, float mass)
    {
        body.IsKinematic = true;
        body.DrawBetweenSteps = true;
        body.Mass = mass;
        _bodies.Add(body);
        _byBone[(int)bone] = body;
    }

    private void Ball(PhysicsSpace space, HumanBone child, HumanBone parent, Vector3 anchor, float swing)
    {
        var a = this[child]!;
        var b = this[parent]!;
        var axis = a.Transform.Position - b.Transform.Position;
        space.AddBallJoint(a, b, anchor, axis.LengthSquared() > 1e-8f ? axis : Vector3.UnitY, swing);
    }
}
