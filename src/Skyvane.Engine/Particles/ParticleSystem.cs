using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Particles;

/// <summary>
/// Emits, moves and retires particles as its <see cref="Settings"/> say, each frame while its
/// object is active, on game time (or real time with <see cref="ParticleSettings.UnscaledTime"/>).
/// Particles live in one array of <see cref="ParticleSettings.MaxParticles"/> made when the system
/// first emits; emitting and simulating allocate nothing after that. Every random draw comes from
/// the world's random source, so a seed replays an effect exactly.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    /// <summary>The pull a <see cref="ParticleSettings.GravityModifier"/> of 1 gives, in world units per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    // Rate emission counts fractions of a particle across frames; frame times summed in floats
    // land a hair short of whole numbers, which would lose a particle now and then.
    private const float WholeParticleSlack = 1e-4f;

    private ParticleSettings _settings = null!;
    private Particle[] _particles = [];
    private int _count;
    private bool _playing;
    private float _delayLeft;
    private float _cycleTime;
    private float _rateCarry;
    private bool _hadLife;

    public ParticleSystem() => Settings = new ParticleSettings();

    /// <summary>What this system emits; changing it takes effect from the next frame, capacity from the next birth.</summary>
    public ParticleSettings Settings
    {
        get => _settings;
        set
        {
            _settings = value;
            StartColor = value.StartColor;
        }
    }

    /// <summary>The colour this system's particles are born with from now on (others using the same settings keep theirs).</summary>
    public ColorPick StartColor { get; set; }

    /// <summary>True from <see cref="Play"/> (start delay included) until emission ends or <see cref="Stop"/>.</summary>
    public bool IsPlaying => _playing;

    /// <summary>Particles alive now.</summary>
    public int ParticleCount => _count;

    /// <summary>Particles the system can hold; 0 until it first emits.</summary>
    public int Capacity => _particles.Length;

    /// <summary>The live particles, in no particular order; valid until the next frame or emission.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _count);

    /// <summary>Takes a particle's <see cref="Particle.Position"/> to the world: the object's placement for local simulation, identity for world.</summary>
    public Matrix4x4 SimulationToWorld => _settings.SimulationSpace == SimulationSpace.Local ? Transform.LocalToWorld : Matrix4x4.Identity;

    /// <summary>
    /// Restarts emission from the beginning of the cycle, after the start delay; bursts at time 0
    /// fire at once when there is no delay. With <paramref name="withChildren"/> the particle
    /// systems on objects below this one restart too. On an inactive object (one a stop action
    /// switched off, say) emission waits until the object is active again.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        Restart();
        if (withChildren) Apply(Transform, Command.Play);
    }

    /// <summary>Stops emitting; live particles finish their lives. With <paramref name="withChildren"/> the systems below stop too.</summary>
    public void Stop(bool withChildren = true)
    {
        _playing = false;
        if (withChildren) Apply(Transform, Command.Stop);
    }

    /// <summary>Removes every live particle at once, without stopping emission. With <paramref name="withChildren"/> the systems below clear too.</summary>
    public void Clear(bool withChildren = true)
    {
        _count = 0;
        if (withChildren) Apply(Transform, Command.Clear);
    }

    /// <summary>True while this system, or with <paramref name="withChildren"/> any system below it, is playing or shows particles.</summary>
    public bool IsAlive(bool withChildren = true) => IsEmittingOrShowing || (withChildren && AnyAliveBelow(Transform));

    /// <summary>Emits <paramref name="count"/> particles now, playing or not; those beyond the capacity are not born.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var localToWorld = Transform.LocalToWorld;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn(ref _particles[_count++], localToWorld, rotation);
        _hadLife |= _count > 0;
    }

    protected internal override void OnFrameUpdate()
    {
        float dt = _settings.UnscaledTime ? World.Clock.UnscaledDeltaTime : World.Clock.ScaledFrameTime;
        Simulate(dt);
        if (_playing) AdvanceEmission(dt);
        if (_hadLife && !IsEmittingOrShowing)
        {
            _hadLife = false;
            if (_settings.StopAction == ParticleStopAction.Deactivate) SceneObject.SetActive(false);
        }
    }

    private bool IsEmittingOrShowing => _playing || _count > 0;

    private void Restart()
    {
        _playing = true;
        _hadLife = true;
        _cycleTime = 0f;
        _rateCarry = 0f;
        _delayLeft = _settings.StartDelay;
        if (_delayLeft <= 0f) FireBursts(-1f, 0f);
    }

    private void AdvanceEmission(float dt)
    {
        if (_delayLeft > 0f)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0f) return;
            dt = -_delayLeft;
            _delayLeft = 0f;
            FireBursts(-1f, 0f);
        }

        // A very short cycle would otherwise spin here; a hundredth of a second is below a frame.
        float duration = MathF.Max(_settings.Duration, 0.01f);
        float end = _cycleTime + dt;
        while (true)
        {
            float reached = MathF.Min(end, duration);
            FireBursts(_cycleTime, reached);
            EmitByRate(reached - _cycleTime);
            _cycleTime = reached;
            if (end < duration) return;
            if (!_settings.Looping)
            {
                _playing = false;
                return;
            }
            end -= duration;
            _cycleTime = 0f;
            FireBursts(-1f, 0f);
        }
    }

    // Bursts strictly after `after` and up to `upTo`; one at the cycle's end belongs to no cycle.
    private void FireBursts(float after, float upTo)
    {
        var bursts = _settings.Bursts;
        for (int i = 0; i < bursts.Length; i++)
        {
            float time = bursts[i].Time;
            if (time > after && time <= upTo && time < _settings.Duration) Emit(bursts[i].Count);
        }
    }

    private void EmitByRate(float seconds)
    {
        if (_settings.RateOverTime <= 0f || seconds <= 0f) return;
        _rateCarry += _settings.RateOverTime * seconds;
        int whole = (int)(_rateCarry + WholeParticleSlack);
        if (whole <= 0) return;
        _rateCarry -= whole;
        Emit(whole);
    }

    private void Simulate(float dt)
    {
        if (_count == 0 || dt <= 0f) return;
        var s = _settings;
        var gravity = Gravity * s.GravityModifier;
        if (s.SimulationSpace == SimulationSpace.Local) gravity = Vector3.Transform(gravity, Quaternion.Inverse(Transform.Rotation));
        float keep = s.Drag > 0f ? MathF.Exp(-s.Drag * dt) : 1f;

        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last particle takes the place of the one that died, and is looked at next.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            ApplyLifetime(ref p);
        }
    }

    private void Spawn(ref Particle p, in Matrix4x4 localToWorld, Quaternion rotation)
    {
        var s = _settings;
        var random = World.Random;
        s.Shape.Sample(random, out var position, out var direction);
        float speed = s.StartSpeed.Pick(random);
        if (s.SimulationSpace == SimulationSpace.World)
        {
            position = Vector3.Transform(position, localToWorld);
            direction = Vector3.Transform(direction, rotation);
        }
        p.Position = position;
        p.Velocity = direction * speed;
        p.Age = 0f;
        p.Lifetime = MathF.Max(s.StartLifetime.Pick(random), 1e-3f);
        p.StartSize = s.StartSize.Pick(random);
        p.StartColor = StartColor.Pick(random);
        p.Rotation = s.StartRotation.Pick(random);
        p.Spin = s.Spin.Pick(random);
        p.Axis = EmitterShape.RandomDirection(random);
        ApplyLifetime(ref p);
    }

    private void ApplyLifetime(ref Particle p)
    {
        float life = p.Age / p.Lifetime;
        p.Size = p.StartSize * _settings.SizeOverLifetime.At(life);
        p.Color = p.StartColor * _settings.ColorOverLifetime.At(life);
    }

    private void EnsureCapacity()
    {
        int capacity = Math.Max(_settings.MaxParticles, 0);
        if (_particles.Length == capacity) return;
        var resized = new Particle[capacity];
        _count = Math.Min(_count, capacity);
        Array.Copy(_particles, resized, _count);
        _particles = resized;
    }

    private enum Command { Play, Stop, Clear }

    // Walks the subtree by hand: a visitor delegate would allocate each call.
    private static void Apply(Transform parent, Command command)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var system = child.SceneObject.GetComponent<ParticleSystem>();
            if (system != null)
            {
                switch (command)
                {
                    case Command.Play: system.Restart(); break;
                    case Command.Stop: system._playing = false; break;
                    case Command.Clear: system._count = 0; break;
                }
            }
            Apply(child, command);
        }
    }

    private static bool AnyAliveBelow(Transform parent)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            var system = child.SceneObject.GetComponent<ParticleSystem>();
            if ((system != null && system.IsEmittingOrShowing) || AnyAliveBelow(child)) return true;
        }
        return false;
    }
}
