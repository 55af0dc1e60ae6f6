using System.Numerics;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Particles;

/// <summary>
/// A ribbon left behind its object: while <see cref="Emitting"/>, the object's world position is
/// recorded after each frame whenever it has moved <see cref="MinVertexDistance"/> from the last
/// point, and every point vanishes <see cref="Time"/> game seconds after it was recorded. Points
/// live in a ring of <see cref="Capacity"/> made at the first recording; when it is full the
/// oldest point gives way. Recording allocates nothing after that.
/// </summary>
public sealed class TrailRenderer : Behaviour
{
    private Vector3[] _positions = [];
    private double[] _stamps = [];
    private int _oldest;
    private int _recorded;
    private bool _emitting = true;

    /// <summary>Most points kept; read at the first recording and after <see cref="Clear"/>.</summary>
    public int Capacity { get; set; } = 64;

    /// <summary>Game seconds a point lasts.</summary>
    public float Time { get; set; } = 0.5f;

    /// <summary>World distance the object must move before a new point is recorded.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Width at the object, in world units.</summary>
    public float StartWidth { get; set; } = 0.3f;

    /// <summary>Width where the trail ends, reached by points about to vanish.</summary>
    public float EndWidth { get; set; }

    /// <summary>Colour at the object.</summary>
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour of the points about to vanish; transparent by default, so the trail fades out.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>While set, new points are recorded and the trail reaches the object; cleared, the trail left behind fades away.</summary>
    public bool Emitting
    {
        get => _emitting;
        set
        {
            // The head stays where the object was, so the ribbon does not lose its last stretch.
            if (_emitting && !value && _recorded > 0) Record(Transform.Position, World.Clock.TimeExact, force: true);
            _emitting = value;
        }
    }

    /// <summary>Points to draw: the recorded ones, plus the object itself at the head while emitting.</summary>
    public int PointCount => _recorded + (Emitting && _recorded > 0 ? 1 : 0);

    /// <summary>Point <paramref name="index"/> from the head (0, the newest) to the tail, with its width and colour for its age now.</summary>
    public TrailPoint this[int index]
    {
        get
        {
            if ((uint)index >= (uint)PointCount) throw new ArgumentOutOfRangeException(nameof(index));
            bool hasHead = Emitting;
            if (hasHead && index == 0) return Shade(Transform.Position, 0f);
            int back = hasHead ? index - 1 : index;
            int slot = (_oldest + _recorded - 1 - back) % _positions.Length;
            return Shade(_positions[slot], (float)(World.Clock.TimeExact - _stamps[slot]));
        }
    }

    /// <summary>Forgets every point; the trail starts afresh from where the object is next.</summary>
    public void Clear()
    {
        _oldest = 0;
        _recorded = 0;
    }

    // After the frame, so the trail sees where tweens and followers have finally put the object.
    protected internal override void OnAfterFrame()
    {
        double now = World.Clock.TimeExact;
        while (_recorded > 0 && now - _stamps[_oldest] >= Time)
        {
            _oldest = (_oldest + 1) % _positions.Length;
            _recorded--;
        }
        if (_emitting) Record(Transform.Position, now, force: false);
    }

    private void Record(Vector3 position, double now, bool force)
    {
        if (_recorded == 0 && _positions.Length != Math.Max(Capacity, 2))
        {
            _positions = new Vector3[Math.Max(Capacity, 2)];
            _stamps = new double[_positions.Length];
            _oldest = 0;
        }
        if (_recorded > 0 && !force)
        {
            int newest = (_oldest + _recorded - 1) % _positions.Length;
            if (Vector3.Distance(position, _positions[newest]) < MinVertexDistance) return;
        }
        if (_recorded == _positions.Length)
        {
            _oldest = (_oldest + 1) % _positions.Length;
            _recorded--;
        }
        int slot = (_oldest + _recorded) % _positions.Length;
        _positions[slot] = position;
        _stamps[slot] = now;
        _recorded++;
    }

    private TrailPoint Shade(Vector3 position, float age)
    {
        float t = Time > 0f ? Math.Clamp(age / Time, 0f, 1f) : 1f;
        return new TrailPoint(position, StartWidth + (EndWidth - StartWidth) * t, Color.Lerp(StartColor, EndColor, t));
    }
}
