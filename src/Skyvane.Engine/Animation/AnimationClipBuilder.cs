using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Animation;

/// <summary>
/// Builds a clip from keys, so content code can make run cycles and flips from a few numbers:
/// <c>new AnimationClipBuilder("Run", 0.6f).Looping().Rotate(HumanBone.LeftUpperLeg, 0f, new(30, 0, 0)).MoveForward(3f).Event(0.15f, "AnimEvent_FootRun").Build()</c>.
/// Keys may come in any order; times are clip seconds from 0 to the length.
/// </summary>
public sealed class AnimationClipBuilder
{
    private readonly string _name;
    private readonly float _length;
    private bool _loop;
    private readonly List<(float Time, Quaternion Value)>?[] _rotations = new List<(float, Quaternion)>?[Skeleton.BoneCount];
    private List<(float Time, Vector3 Value)>? _hips;
    private List<(float Time, Vector3 Value)>? _rootMotion;
    private readonly List<AnimationEvent> _events = new();

    /// <summary>Starts a clip of <paramref name="length"/> seconds (above 0).</summary>
    public AnimationClipBuilder(string name, float length)
    {
        if (!(length > 0f)) throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}' needs a length above 0.");
        _name = name;
        _length = length;
    }

    public AnimationClipBuilder Looping(bool loop = true)
    {
        _loop = loop;
        return this;
    }

    /// <summary>A local rotation key for <paramref name="bone"/>, as Euler degrees (z, then x, then y).</summary>
    public AnimationClipBuilder Rotate(HumanBone bone, float time, Vector3 eulerDegrees) => Rotate(bone, time, Euler.ToQuaternion(eulerDegrees));

    public AnimationClipBuilder Rotate(HumanBone bone, float time, Quaternion rotation)
    {
        (_rotations[(int)bone] ??= new()).Add((CheckTime(time), rotation));
        return this;
    }

    /// <summary>A key for the hips' local position.</summary>
    public AnimationClipBuilder HipsPosition(float time, Vector3 localPosition)
    {
        (_hips ??= new()).Add((CheckTime(time), localPosition));
        return this;
    }

    /// <summary>A root-motion key: how far the root has come since the clip's start, in its own axes (z forward, y up).</summary>
    public AnimationClipBuilder RootOffset(float time, Vector3 offset)
    {
        (_rootMotion ??= new()).Add((CheckTime(time), offset));
        return this;
    }

    /// <summary>Root motion at a steady pace: <paramref name="distance"/> forward over one pass.</summary>
    public AnimationClipBuilder MoveForward(float distance) => RootOffset(0f, Vector3.Zero).RootOffset(_length, new Vector3(0f, 0f, distance));

    public AnimationClipBuilder Event(float time, string name)
    {
        _events.Add(new AnimationEvent(CheckTime(time), name));
        return this;
    }

    public AnimationClip Build()
    {
        var rotations = new RotationTrack?[Skeleton.BoneCount];
        for (int i = 0; i < rotations.Length; i++)
        {
            var keys = Sorted(_rotations[i]);
            if (keys != null) rotations[i] = new RotationTrack(keys.Select(k => k.Time).ToArray(), keys.Select(k => k.Value).ToArray());
        }
        var events = _events.OrderBy(e => e.Time).ToArray();
        return new AnimationClip(_name, _length, _loop, rotations, Track(_hips), Track(_rootMotion), events);
    }

    private static List<(float Time, T Value)>? Sorted<T>(List<(float Time, T Value)>? keys) =>
        keys?.OrderBy(k => k.Time).ToList();

    private static VectorTrack? Track(List<(float Time, Vector3 Value)>? keys)
    {
        var sorted = Sorted(keys);
        return sorted == null ? null : new VectorTrack(sorted.Select(k => k.Time).ToArray(), sorted.Select(k => k.Value).ToArray());
    }

    private float CheckTime(float time)
    {
        if (time < 0f || time > _length || float.IsNaN(time))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{_name}' runs from 0 to {_length} s.");
        return time;
    }
}
