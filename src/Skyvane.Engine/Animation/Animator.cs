using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Animation;

/// <summary>
/// Plays a controller's state machine on the skeleton below its object. Once a frame, after the
/// frame updates, scheduler and tweens and before the after-frame callbacks, it advances by the
/// frame's game time times <see cref="Speed"/> (so time scale 0 freezes it), takes a transition if
/// one is due, poses the bones, applies root motion, turns the head toward the look-at target and
/// then tells <see cref="IAnimationEventListener"/>s of the events passed. A disabled animator
/// leaves the bones where they are.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>The head and neck turn at most this far toward a look-at target.</summary>
    public const float MaxLookAngle = 70f;

    // The neck takes this share of a look-at turn, the head the rest.
    private const float NeckShare = 0.4f;

    private readonly List<string> _events = new(8);
    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private Skeleton? _skeleton;
    private AnimatorState? _current;
    private float _currentTime;
    private float _currentFrom;
    private AnimatorState? _next;
    private float _nextTime;
    private float _fadeElapsed;
    private float _fadeDuration;

    /// <summary>The state machine; setting it starts from its entry state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = value == null ? Array.Empty<float>() : new float[value.Parameters.Count];
            ResetMachine();
        }
    }

    /// <summary>The bones it poses; bound below this object by default names when first needed.</summary>
    public Skeleton Skeleton
    {
        get => _skeleton ??= Skeleton.Bind(Transform);
        set => _skeleton = value;
    }

    /// <summary>Multiplies the playing rate of every state; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Whether the animator moves its own object by <see cref="DeltaPosition"/> (when no <see cref="IRootMotionHandler"/> does).</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>World-space root motion of the last update: the clips' offsets along this object's axes.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>How much the head turns toward <see cref="LookAtPosition"/>: 0 not at all, 1 fully (up to <see cref="MaxLookAngle"/>).</summary>
    public float LookAtWeight { get; set; }

    /// <summary>World position the head looks at while <see cref="LookAtWeight"/> is above 0.</summary>
    public Vector3 LookAtPosition { get; set; }

    public AnimatorState? CurrentState => _current;

    /// <summary>The state being faded to, or null.</summary>
    public AnimatorState? NextState => _next;

    public bool IsInTransition => _next != null;

    /// <summary>Passes of the current state played: 0.5 halfway through the first, 2 after two.</summary>
    public float NormalizedTime => _current == null ? 0f : _currentTime / _current.Clip.Length;

    /// <summary>The parameter id of a name, as stored by the game's constants; see <see cref="AnimatorParameter.IdOf"/>.</summary>
    public static int ParameterId(string name) => AnimatorParameter.IdOf(name);

    public void SetFloat(int id, float value) => Set(id, value);
    public void SetInt(int id, int value) => Set(id, value);
    public void SetBool(int id, bool value) => Set(id, value ? 1f : 0f);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger(int)"/>.</summary>
    public void SetTrigger(int id) => Set(id, 1f);
    public void ResetTrigger(int id) => Set(id, 0f);

    public void SetFloat(string name, float value) => SetFloat(ParameterId(name), value);
    public void SetInt(string name, int value) => SetInt(ParameterId(name), value);
    public void SetBool(string name, bool value) => SetBool(ParameterId(name), value);
    public void SetTrigger(string name) => SetTrigger(ParameterId(name));
    public void ResetTrigger(string name) => ResetTrigger(ParameterId(name));

    public float GetFloat(int id) => Get(id);
    public int GetInt(int id) => (int)Get(id);
    public bool GetBool(int id) => Get(id) != 0f;
    public float GetFloat(string name) => Get(ParameterId(name));
    public int GetInt(string name) => (int)Get(ParameterId(name));
    public bool GetBool(string name) => Get(ParameterId(name)) != 0f;

    /// <summary>Jumps to a state at once, without a cross-fade, at a normalised time (0 = its start).</summary>
    public void Play(string state, float normalizedTime = 0f)
    {
        var target = _controller?.FindState(state) ?? throw new ArgumentException($"No animator state '{state}'.", nameof(state));
        Enter(target, normalizedTime * target.Clip.Length);
    }

    /// <summary>Puts the bones back to the bind pose, the machine to its entry state and every parameter to its default.</summary>
    public void Rebind()
    {
        Skeleton.RestoreBindPose();
        ResetMachine();
    }

    protected internal override void OnCreated() => _ = Skeleton;

    protected internal override void OnEnabled() => World.Animators.Add(this);

    protected internal override void OnDisabled() => World.Animators.Remove(this);

    /// <summary>One update by <paramref name="deltaTime"/> seconds of game time.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (_current == null) return;
        float dt = deltaTime * MathF.Max(Speed, 0f);
        DeltaPosition = Vector3.Zero;
        if (dt <= 0f) return;
        _events.Clear();

        _currentFrom = _currentTime;
        Vector3 offset = Advance(_current, ref _currentTime, dt);
        if (_next != null)
        {
            float nextFrom = _nextTime;
            Vector3 nextOffset = Advance(_next, ref _nextTime, dt);
            _fadeElapsed += dt;
            offset = Vector3.Lerp(offset, nextOffset, FadeWeight);
            if (_fadeElapsed >= _fadeDuration)
            {
                _current = _next;
                _currentFrom = nextFrom;
                _currentTime = _nextTime;
                _next = null;
            }
        }

        TakeTransition();
        Pose(_next == null ? 0f : FadeWeight);
        DeltaPosition = Vector3.Transform(offset, Transform.Rotation);
        MoveRoot();
        LookAt();
        Dispatch();
    }

    private float FadeWeight => MathF.Min(_fadeElapsed / _fadeDuration, 1f);

    private Vector3 Advance(AnimatorState state, ref float time, float dt)
    {
        float from = time;
        time += dt * state.Speed;
        state.Clip.CollectEvents(from, time, _events);
        return state.Clip.RootOffsetAt(time) - state.Clip.RootOffsetAt(from);
    }

    private void TakeTransition()
    {
        // Index loops: a foreach over these read-only lists would box an enumerator every frame.
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            bool isSelf = t.Destination == (_next ?? _current);
            if (isSelf && !t.CanTransitionToSelf) continue;
            if (!ConditionsHold(t)) continue;
            Start(t);
            return;
        }
        if (_next != null) return;
        var own = _current!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (!ExitTimeReached(t) || !ConditionsHold(t)) continue;
            Start(t);
            return;
        }
    }

    private bool ExitTimeReached(AnimatorTransition t)
    {
        if (t.ExitTime is not float exit) return true;
        float length = _current!.Clip.Length;
        float from = _currentFrom / length, to = _currentTime / length;
        if (exit >= 1f || !_current.Clip.Loop) return to >= exit;
        // Below one pass on a loop: each time the play head crosses that point of a pass.
        return MathF.Floor(to - exit) > MathF.Floor(from - exit);
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            float v = _values[c.ParameterIndex];
            bool ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Start(AnimatorTransition t)
    {
        var parameters = _controller!.Parameters;
        var conditions = t.Conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (parameters[conditions[i].ParameterIndex].Type == AnimatorParameterType.Trigger) _values[conditions[i].ParameterIndex] = 0f;

        if (t.Duration <= 0f)
        {
            Enter(t.Destination, 0f);
            return;
        }
        if (_next != null && _fadeElapsed * 2f >= _fadeDuration)
        {
            // Interrupted past halfway: fade on from the state that was winning.
            _current = _next;
            _currentTime = _nextTime;
        }
        _next = t.Destination;
        _nextTime = 0f;
        _fadeElapsed = 0f;
        _fadeDuration = t.Duration;
    }

    private void Enter(AnimatorState state, float time)
    {
        _current = state;
        _currentTime = time;
        _currentFrom = time;
        _next = null;
        Pose(0f);
    }

    private void ResetMachine()
    {
        if (_controller != null)
            for (int i = 0; i < _values.Length; i++) _values[i] = _controller.Parameters[i].DefaultValue;
        _current = _controller?.EntryState;
        _currentTime = _currentFrom = 0f;
        _next = null;
        DeltaPosition = Vector3.Zero;
    }

    private void Pose(float weight)
    {
        if (_current == null) return;
        var skeleton = Skeleton;
        for (int i = 0; i < Skeleton.BoneCount; i++)
        {
            var bone = (HumanBone)i;
            var t = skeleton[bone];
            if (t == null) continue;
            var q = Sample(_current, _currentTime, bone, skeleton);
            if (_next != null) q = Quaternion.Slerp(q, Sample(_next, _nextTime, bone, skeleton), weight);
            t.LocalRotation = q;
        }
        var hips = skeleton[HumanBone.Hips]!;
        var p = SampleHips(_current, _currentTime, skeleton);
        if (_next != null) p = Vector3.Lerp(p, SampleHips(_next, _nextTime, skeleton), weight);
        hips.LocalPosition = p;
    }

    private static Quaternion Sample(AnimatorState state, float time, HumanBone bone, Skeleton skeleton) =>
        state.Clip.Animates(bone) ? state.Clip.SampleRotation(bone, time) : skeleton.BindRotation(bone);

    private static Vector3 SampleHips(AnimatorState state, float time, Skeleton skeleton) =>
        state.Clip.AnimatesHips ? state.Clip.SampleHipsPosition(time) : skeleton.BindPosition(HumanBone.Hips);

    private void MoveRoot()
    {
        var components = SceneObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IRootMotionHandler handler || components[i] is not Behaviour { IsActiveAndEnabled: true }) continue;
            handler.OnAnimatorMove(this);
            return;
        }
        if (ApplyRootMotion && DeltaPosition != Vector3.Zero) Transform.Position += DeltaPosition;
    }

    private void LookAt()
    {
        var skeleton = Skeleton;
        var head = skeleton[HumanBone.Head];
        if (LookAtWeight <= 0f || head == null) return;
        var facing = Vector3.Transform(skeleton.HeadLookAxis, head.Rotation);
        var toTarget = LookAtPosition - head.Position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        var turn = RotationMath.FromTo(Vector3.Normalize(facing), Vector3.Normalize(toTarget));
        float angle = RotationMath.AngleBetween(Quaternion.Identity, turn);
        float share = MathF.Min(LookAtWeight, 1f) * (angle > MaxLookAngle ? MaxLookAngle / angle : 1f);
        var total = Quaternion.Slerp(Quaternion.Identity, turn, share);
        var headRotation = head.Rotation;
        if (skeleton[HumanBone.Neck] is { } neck) neck.Rotation = Quaternion.Slerp(Quaternion.Identity, total, NeckShare) * neck.Rotation;
        head.Rotation = total * headRotation;
    }

    private void Dispatch()
    {
        if (_events.Count == 0) return;
        var components = SceneObject.Components;
        for (int e = 0; e < _events.Count; e++)
        {
            string name = _events[e];
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not IAnimationEventListener listener || components[i] is not Behaviour { IsActiveAndEnabled: true } b) continue;
                try
                {
                    listener.OnAnimationEvent(name);
                }
                catch (Exception ex)
                {
                    World.Log.Exception($"{b.GetType().Name}.OnAnimationEvent({name}) on '{SceneObject.Path}'", ex);
                }
            }
        }
    }

    private void Set(int id, float value)
    {
        int index = _controller?.IndexOfId(id) ?? -1;
        if (index < 0)
        {
            World.Log.Warning($"Animator on '{SceneObject.Path}' has no parameter with id {id}.");
            return;
        }
        _values[index] = value;
    }

    private float Get(int id)
    {
        int index = _controller?.IndexOfId(id) ?? -1;
        return index < 0 ? 0f : _values[index];
    }
}
