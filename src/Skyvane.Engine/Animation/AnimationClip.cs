using System.Numerics;

namespace Skyvane.Engine.Animation;

/// <summary>
/// Keyframed motion of a humanoid: local rotations per bone, optionally the hips' local position, a
/// root-motion curve and named events. Times are seconds of clip time from 0 to <see cref="Length"/>;
/// a looping clip repeats, another one holds its last pose. Made by <see cref="AnimationClipBuilder"/>
/// or <see cref="AnimationClipJson"/>.
/// </summary>
public sealed class AnimationClip
{
    private readonly RotationTrack?[] _rotations;
    private readonly VectorTrack? _hips;
    private readonly VectorTrack? _rootMotion;
    private readonly AnimationEvent[] _events;

    internal AnimationClip(string name, float length, bool loop, RotationTrack?[] rotations, VectorTrack? hips, VectorTrack? rootMotion, AnimationEvent[] events)
    {
        Name = name;
        Length = length;
        Loop = loop;
        _rotations = rotations;
        _hips = hips;
        _rootMotion = rootMotion;
        _events = events;
    }

    public string Name { get; }

    /// <summary>Seconds of one pass; always above 0.</summary>
    public float Length { get; }

    public bool Loop { get; }

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public bool HasRootMotion => _rootMotion != null;

    public bool Animates(HumanBone bone) => _rotations[(int)bone] != null;

    public bool AnimatesHips => _hips != null;

    /// <summary>The bone's local rotation at clip time <paramref name="time"/> (wrapped or held); identity if the clip leaves the bone alone.</summary>
    public Quaternion SampleRotation(HumanBone bone, float time) => _rotations[(int)bone]?.Sample(Wrap(time)) ?? Quaternion.Identity;

    /// <summary>The hips' local position at clip time <paramref name="time"/>; zero if the clip does not move them.</summary>
    public Vector3 SampleHipsPosition(float time) => _hips?.Sample(Wrap(time)) ?? Vector3.Zero;

    /// <summary>
    /// How far the root has moved from the clip's start after <paramref name="time"/> seconds of
    /// playing, in the animated object's own axes (z forward, y up); every completed loop adds one
    /// whole pass. Zero without root motion.
    /// </summary>
    public Vector3 RootOffsetAt(float time)
    {
        if (_rootMotion == null) return Vector3.Zero;
        if (!Loop) return _rootMotion.Sample(Math.Clamp(time, 0f, Length));
        float loops = MathF.Floor(time / Length);
        return loops * _rootMotion.Last + _rootMotion.Sample(time - loops * Length);
    }

    /// <summary>Adds to <paramref name="names"/> every event whose time falls in [<paramref name="from"/>, <paramref name="to"/>) of playing time, each pass counted, in order.</summary>
    public void CollectEvents(float from, float to, List<string> names)
    {
        if (_events.Length == 0 || to <= from) return;
        if (!Loop)
        {
            foreach (var e in _events)
                if (e.Time >= from && e.Time < to) names.Add(e.Name);
            return;
        }
        int first = (int)MathF.Floor(from / Length);
        int last = (int)MathF.Floor(to / Length);
        for (int k = first; k <= last; k++)
        {
            float start = k * Length;
            foreach (var e in _events)
            {
                float t = start + e.Time;
                if (t >= from && t < to) names.Add(e.Name);
            }
        }
    }

    private float Wrap(float time)
    {
        if (!Loop) return Math.Clamp(time, 0f, Length);
        float t = time - MathF.Floor(time / Length) * Length;
        return t >= Length ? 0f : t;
    }
}
