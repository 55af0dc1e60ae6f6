using System.Numerics;
using Skyvane.Engine.Animation;
using Skyvane.Engine.Scene;

namespace Skyvane.Game.Scene;

/// <summary>
/// One full-body key of the runner: every bone's local Euler degrees, the hips' turn and height.
/// Positive x swings a hanging limb's end backward and leans the body forward; a bone left out stays straight.
/// </summary>
public sealed class CharacterPose
{
    public const float STANDING_HIPS_HEIGHT = 0.9f;

    private readonly Vector3[] _euler = new Vector3[Skeleton.BoneCount];

    public Quaternion HipsTurn { get; private set; } = Quaternion.Identity;
    public float HipsHeight { get; private set; } = STANDING_HIPS_HEIGHT;

    public CharacterPose With(HumanBone bone, float x, float y = 0f, float z = 0f)
    {
        var copy = Copy();
        copy._euler[(int)bone] = new Vector3(x, y, z);
        return copy;
    }

    /// <summary>The same angles on both sides; y and z mirror, so the sides move as a reflection.</summary>
    public CharacterPose Both(HumanBone left, HumanBone right, float x, float y = 0f, float z = 0f) =>
        With(left, x, y, z).With(right, x, -y, -z);

    public CharacterPose Hips(float height, Quaternion turn)
    {
        var copy = Copy();
        copy.HipsHeight = height;
        copy.HipsTurn = turn;
        return copy;
    }

    public CharacterPose Height(float height) => Hips(height, HipsTurn);

    public CharacterPose Turn(Quaternion turn) => Hips(HipsHeight, turn);

    /// <summary>Keys every bone and the hips at <paramref name="time"/>.</summary>
    public void KeyInto(AnimationClipBuilder clip, float time)
    {
        for (int i = 0; i < _euler.Length; i++)
        {
            var bone = (HumanBone)i;
            var rotation = Euler.ToQuaternion(_euler[i]);
            clip.Rotate(bone, time, bone == HumanBone.Hips ? HipsTurn * rotation : rotation);
        }
        clip.HipsPosition(time, new Vector3(0f, HipsHeight, 0f));
    }

    private CharacterPose Copy()
    {
        var copy = new CharacterPose { HipsTurn = HipsTurn, HipsHeight = HipsHeight };
        _euler.CopyTo(copy._euler, 0);
        return copy;
    }
}
