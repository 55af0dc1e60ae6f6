/*
 * Builds the character that the animation tests pose, and offers small rotation helpers. Humanoid
 * creates a root and hangs bone objects under it from the hips outwards, since Bone needs the
 * parent's transform to exist first. Offsets are local to the parent, so a change to one bone
 * shifts all that hang below it. Angle takes the absolute dot product because q and -q are the
 * same rotation, and caps it at 1 because rounding above 1 would make Acos return NaN.
 */
using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tests.Animation;

/// <summary>A 1.7 m humanoid facing +z, bones named as <see cref="HumanBone"/>, under a root called "Character".</summary>
internal static class Rig
{
    public static SceneObject Humanoid(World world, Vector3 position)
    {
        var root = world.CreateObject("Character");
        root.Transform.Position = position;
        // Heights add up along the chain: hips at 1.0, spine 1.1, chest 1.3, neck 1.5 and head 1.6
        // m above the root.
        var hips = Bone(world, HumanBone.Hips, root.Transform, new Vector3(0f, 1f, 0f));
        var spine = Bone(world, HumanBone.Spine, hips, new Vector3(0f, 0.1f, 0f));
        var chest = Bone(world, HumanBone.Chest, spine, new Vector3(0f, 0.2f, 0f));
        var neck = Bone(world, HumanBone.Neck, chest, new Vector3(0f, 0.2f, 0f));
        Bone(world, HumanBone.Head, neck, new Vector3(0f, 0.1f, 0f));
        // The sign mirrors the limbs: left is -x for a figure facing +z. Down a leg the heights
        // run 0.95, 0.5 and 0.08 m.
        foreach (float s in new[] { -1f, 1f })
        {
            bool left = s < 0f;
            var upperArm = Bone(world, left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm, chest, new Vector3(0.2f * s, 0.15f, 0f));
            var lowerArm = Bone(world, left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm, upperArm, new Vector3(0f, -0.28f, 0f));
            Bone(world, left ? HumanBone.LeftHand : HumanBone.RightHand, lowerArm, new Vector3(0f, -0.25f, 0f));
            var upperLeg = Bone(world, left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg, hips, new Vector3(0.1f * s, -0.05f, 0f));
            var lowerLeg = Bone(world, left ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg, upperLeg, new Vector3(0f, -0.45f, 0f));
            Bone(world, left ? HumanBone.LeftFoot : HumanBone.RightFoot, lowerLeg, new Vector3(0f, -0.42f, 0f));
        }
        return root;
    }

    private static Transform Bone(World world, HumanBone bone, Transform parent, Vector3 localPosition)
    {
        var t = world.CreateObject(bone.ToString(), parent).Transform;
        t.LocalPosition = localPosition;
        return t;
    }

    public static Quaternion X(float degrees) => Euler.ToQuaternion(degrees, 0f, 0f);

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f)) * Euler.Rad2Deg;
}
