using System.Numerics;

namespace Skyvane.Engine.Tweening;

/// <summary>
/// Swings the value out by the strength and back in half-waves that shrink step by step, ending
/// on the value it started from. Each back-swing past the start is scaled by the elasticity.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3 _strength;
    private readonly int _halfWaves;
    private readonly float _elasticity;
    private Vector3 _start;

    internal PunchTween(TweenEngine engine, object? target, Func<Vector3> get, Action<Vector3> set, Vector3 strength, float duration, int vibrato, float elasticity)
        : base(engine, target, duration)
    {
        _get = get;
        _set = set;
        _strength = strength;
        _halfWaves = Math.Max(1, 2 * vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override void Begin() => _start = _get();

    private protected override void Apply(int loop, float eased)
    {
        if (eased <= 0f || eased >= 1f)
        {
            _set(_start);
            return;
        }
        float waves = eased * _halfWaves;
        int wave = (int)waves;
        // The first half-wave reaches the full strength; each later one is a step smaller.
        float size = (float)(_halfWaves - wave) / _halfWaves;
        float swing = MathF.Sin(waves * MathF.PI) * size;
        if ((wave & 1) == 1) swing *= _elasticity;
        _set(_start + _strength * swing);
    }
}
