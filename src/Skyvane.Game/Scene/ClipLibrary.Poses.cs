using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;
using static Skyvane.Engine.Animation.HumanBone;

namespace Skyvane.Game.Scene;

// The key poses every clip is made of. The left side is the character's +x side; a negative x on
// an upper limb swings it forward, a positive x on a lower leg bends the knee.
public static partial class ClipLibrary
{
    private static readonly CharacterPose Stand = new CharacterPose()
        .Both(LeftUpperArm, RightUpperArm, 0f, 0f, 8f);

    private static readonly CharacterPose Breathe = Stand
        .With(Spine, 3f).With(Head, -3f).Both(LeftUpperArm, RightUpperArm, 0f, 0f, 11f);

    // Ready to tumble: knees soft, arms forward.
    private static readonly CharacterPose Stance = new CharacterPose().Height(0.84f)
        .Both(LeftUpperLeg, RightUpperLeg, -25f).Both(LeftLowerLeg, RightLowerLeg, 45f).Both(LeftFoot, RightFoot, -20f)
        .With(Spine, 10f).Both(LeftUpperArm, RightUpperArm, -40f, 0f, 10f).Both(LeftLowerArm, RightLowerArm, -30f);

    // The anticipation before every take-off: deep knees, arms swung back.
    private static readonly CharacterPose Crouch = new CharacterPose().Height(0.66f)
        .Both(LeftUpperLeg, RightUpperLeg, -80f).Both(LeftLowerLeg, RightLowerLeg, 110f).Both(LeftFoot, RightFoot, -30f)
        .With(Spine, 25f).With(Chest, 10f).Both(LeftUpperArm, RightUpperArm, 45f).Both(LeftLowerArm, RightLowerArm, -20f);

    private static readonly CharacterPose Spring = new CharacterPose().Height(1.0f)
        .Both(LeftUpperLeg, RightUpperLeg, 5f).Both(LeftLowerLeg, RightLowerLeg, 5f).Both(LeftFoot, RightFoot, 30f)
        .With(Spine, -5f).With(Head, -10f).Both(LeftUpperArm, RightUpperArm, -170f, 0f, 10f).Both(LeftLowerArm, RightLowerArm, -10f);

    private static readonly CharacterPose Tuck = new CharacterPose().Height(0.95f)
        .Both(LeftUpperLeg, RightUpperLeg, -125f).Both(LeftLowerLeg, RightLowerLeg, 135f).Both(LeftFoot, RightFoot, 20f)
        .With(Spine, 25f).With(Chest, 15f).With(Head, 15f)
        .Both(LeftUpperArm, RightUpperArm, -70f).Both(LeftLowerArm, RightLowerArm, -90f);

    // A straight body through a flip, arms pressed to the sides.
    private static readonly CharacterPose Layout = new CharacterPose().Height(0.95f)
        .Both(LeftFoot, RightFoot, 30f).With(Spine, -10f).Both(LeftUpperArm, RightUpperArm, 0f, 0f, 15f);

    private static readonly CharacterPose Air = new CharacterPose()
        .With(LeftUpperLeg, -20f).With(RightUpperLeg, 10f).With(LeftLowerLeg, 30f).With(RightLowerLeg, 40f)
        .With(Spine, 5f).Both(LeftUpperArm, RightUpperArm, -20f, 0f, 70f).Both(LeftLowerArm, RightLowerArm, -20f);

    // Arms thrown out for balance as the knees give.
    private static readonly CharacterPose Squash = Crouch.Height(0.6f).With(Spine, 30f).Both(LeftUpperArm, RightUpperArm, -45f, 0f, 55f);

    private static readonly CharacterPose ArmsHigh = Stand.Both(LeftUpperArm, RightUpperArm, -165f, 0f, 22f).Both(LeftLowerArm, RightLowerArm, -10f);

    private static readonly CharacterPose Flex = Stand
        .Both(LeftUpperArm, RightUpperArm, 0f, 0f, 85f).Both(LeftLowerArm, RightLowerArm, -100f);

    private static CharacterPose Clap(float apart) => Stand
        .Both(LeftUpperArm, RightUpperArm, -70f, 0f, apart).Both(LeftLowerArm, RightLowerArm, -40f);

    /// <summary>A stride with the left foot striking ahead; <paramref name="mirror"/> for the right.</summary>
    private static CharacterPose Stride(bool mirror)
    {
        var (lead, trail) = mirror ? (Right, Left) : (Left, Right);
        return new CharacterPose().Height(0.86f).With(Spine, 10f)
            .With(Bone(lead, LeftUpperLeg), -35f).With(Bone(lead, LeftLowerLeg), 10f).With(Bone(lead, LeftFoot), -5f)
            .With(Bone(trail, LeftUpperLeg), 30f).With(Bone(trail, LeftLowerLeg), 70f).With(Bone(trail, LeftFoot), 20f)
            .With(Bone(lead, LeftUpperArm), 35f).With(Bone(lead, LeftLowerArm), -50f)
            .With(Bone(trail, LeftUpperArm), -40f).With(Bone(trail, LeftLowerArm), -70f);
    }

    /// <summary>Between strides: both feet under the body, at the top of the bounce.</summary>
    private static CharacterPose Passing(bool mirror)
    {
        var (lead, trail) = mirror ? (Right, Left) : (Left, Right);
        return new CharacterPose().Height(0.95f).With(Spine, 10f)
            .With(Bone(lead, LeftUpperLeg), 5f).With(Bone(lead, LeftLowerLeg), 40f)
            .With(Bone(trail, LeftUpperLeg), -30f).With(Bone(trail, LeftLowerLeg), 80f)
            .Both(LeftLowerArm, RightLowerArm, -60f);
    }

    private const bool Left = false, Right = true;

    /// <summary>The bone of the given side that matches <paramref name="leftBone"/>; each right limb follows its left one by three bones.</summary>
    private static HumanBone Bone(bool side, HumanBone leftBone) => side == Left ? leftBone : leftBone + (RightUpperArm - LeftUpperArm);

    private static Quaternion Pitch(float degrees) => Euler.ToQuaternion(degrees, 0f, 0f);

    private static Quaternion Yaw(float degrees) => Euler.ToQuaternion(0f, degrees, 0f);
}
