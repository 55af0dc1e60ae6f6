using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Animation;

/// <summary>
/// The humanoid bones found below a character's root, with the local pose they had when found
/// (the bind pose). A bone that the hierarchy lacks is null; only the hips are required.
/// </summary>
public sealed class Skeleton
{
    /// <summary>Number of <see cref="HumanBone"/> values.</summary>
    public const int BoneCount = (int)HumanBone.RightFoot + 1;

    private readonly Transform?[] _bones = new Transform?[BoneCount];
    private readonly Vector3[] _bindPositions = new Vector3[BoneCount];
    private readonly Quaternion[] _bindRotations = new Quaternion[BoneCount];

    private Skeleton(Transform root) => Root = root;

    public Transform Root { get; }

    /// <summary>The bone's transform, or null when the character has no such bone.</summary>
    public Transform? this[HumanBone bone] => _bones[(int)bone];

    /// <summary>
    /// Finds each bone below <paramref name="root"/> by name: the bone's own name (such as
    /// "LeftUpperArm") unless <paramref name="names"/> says otherwise, and keeps the current local
    /// pose as the bind pose. Throws when there are no hips.
    /// </summary>
    public static Skeleton Bind(Transform root, IReadOnlyDictionary<HumanBone, string>? names = null)
    {
        var skeleton = new Skeleton(root);
        for (int i = 0; i < BoneCount; i++)
        {
            var bone = (HumanBone)i;
            string name = names != null && names.TryGetValue(bone, out var mapped) ? mapped : bone.ToString();
            var t = root.FindDeep(name);
            if (t == root) t = null;
            skeleton._bones[i] = t;
            if (t == null) continue;
            skeleton._bindPositions[i] = t.LocalPosition;
            skeleton._bindRotations[i] = t.LocalRotation;
        }
        if (skeleton._bones[(int)HumanBone.Hips] == null)
            throw new InvalidOperationException($"No hips bone below '{root.SceneObject.Path}'.");
        if (skeleton[HumanBone.Head] is { } head)
            skeleton.HeadLookAxis = Vector3.Transform(root.Forward, Quaternion.Inverse(head.Rotation));
        return skeleton;
    }

    public Quaternion BindRotation(HumanBone bone) => _bindRotations[(int)bone];

    public Vector3 BindPosition(HumanBone bone) => _bindPositions[(int)bone];

    /// <summary>Puts every bone back to its bind pose.</summary>
    public void RestoreBindPose()
    {
        for (int i = 0; i < BoneCount; i++)
        {
            var t = _bones[i];
            if (t == null) continue;
            t.LocalPosition = _bindPositions[i];
            t.LocalRotation = _bindRotations[i];
        }
    }

    /// <summary>The way the head faces, in the head's own axes: the root's forward at bind time.</summary>
    internal Vector3 HeadLookAxis { get; private set; } = Vector3.UnitZ;
}
