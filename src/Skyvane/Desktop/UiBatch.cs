using System.Numerics;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// The UI's triangles gathered in draw order and sent to the graphics card at once: one upload
/// and one draw call per run of vertices that share a texture and an effect, instead of a call
/// for every vertex. Solid shapes take a white texel of the texture in use where it has one, so
/// shapes and glyphs between them share a run. Grows to the busiest frame and then allocates nothing.
/// Gathering needs no graphics card; the shader and buffers are made on the first flush.
/// </summary>
internal sealed class UiBatch : IDisposable
{
    private const int GlFloat = 0x1406, GlUnsignedByte = 0x1401;
    private const uint PositionAttribute = 0, TexCoordAttribute = 1, ColorAttribute = 3, TangentAttribute = 4;

    private UiShader? _shader;
    private readonly Dictionary<uint, Vector2> _whiteTexels = new();
    private readonly List<UiGlyphEffect> _effects = new();
    private readonly List<UiRun> _runs = new();
    private UiVertex[] _vertices = new UiVertex[4096];
    private int _count;
    private uint _vao, _vbo;
    private int _gpuCapacity;

    /// <summary>Where each batch is also written when it is drawn while a draw list is taken, else null.</summary>
    public List<SnapshotUiBatch>? Recording { get; set; }

    /// <summary>The vertices gathered since the last <see cref="Flush"/>.</summary>
    public ReadOnlySpan<UiVertex> Vertices => _vertices.AsSpan(0, _count);

    /// <summary>The runs of <see cref="Vertices"/> that share a texture and an effect, in draw order.</summary>
    public IReadOnlyList<UiRun> Runs => _runs;

    /// <summary>The effects the runs point to.</summary>
    public IReadOnlyList<UiGlyphEffect> Effects => _effects;

    /// <summary>Notes that <paramref name="texel"/> (texture units) of <paramref name="texture"/> is opaque white, so solid shapes may draw with it.</summary>
    public void AddWhiteTexel(uint texture, Vector2 texel) => _whiteTexels[texture] = texel;

    /// <summary>Room for <paramref name="count"/> vertices textured by <paramref name="texture"/>, without an effect.</summary>
    public Span<UiVertex> Add(int count, uint texture) => Add(count, texture, -1);

    /// <summary>Room for <paramref name="count"/> vertices of one solid colour; <paramref name="white"/> is the texture point to give them.</summary>
    public Span<UiVertex> AddSolid(int count, out Vector2 white)
    {
        if (_runs.Count > 0 && _runs[^1] is { Effect: < 0 } last && _whiteTexels.TryGetValue(last.Texture, out white))
            return Add(count, last.Texture, -1);
        white = Vector2.Zero;
        return Add(count, Rlgl.GetTextureIdDefault(), -1);
    }

    /// <summary>Room for <paramref name="count"/> vertices of glyphs drawn with <paramref name="effect"/>; each label's effect is a run of its own.</summary>
    public Span<UiVertex> AddWithEffect(int count, uint texture, in UiGlyphEffect effect, bool sameLabel)
    {
        if (!sameLabel || _runs.Count == 0 || _runs[^1].Effect != _effects.Count - 1) _effects.Add(effect);
        return Add(count, texture, _effects.Count - 1);
    }

    private Span<UiVertex> Add(int count, uint texture, int effect)
    {
        if (_runs.Count > 0 && _runs[^1].Texture == texture && _runs[^1].Effect == effect)
            _runs[^1] = _runs[^1] with { Count = _runs[^1].Count + count };
        else _runs.Add(new UiRun(texture, effect, _count, count));
        if (_count + count > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _count + count));
        var room = _vertices.AsSpan(_count, count);
        _count += count;
        return room;
    }

    /// <summary>Draws what was gathered through rlgl's present matrices and starts afresh; call before anything else is drawn over the UI, or the scissor changes.</summary>
    public unsafe void Flush()
    {
        if (_count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Recording?.Add(SnapshotUiBatch.Of(Vertices, _runs, _effects));
        EnsureGpuRoom(_count);
        Rlgl.EnableVertexArray(_vao);
        fixed (UiVertex* data = _vertices) Rlgl.UpdateVertexBuffer(_vbo, data, _count * UiVertex.Stride, 0);
        DrawRuns();
        Rlgl.DisableVertexArray();
        Clear();
    }

    /// <summary>Gathers a batch written down in a draw list, its textures swapped by <paramref name="texture"/>.</summary>
    public void Replay(SnapshotUiBatch batch, Func<uint, uint> texture)
    {
        var colors = batch.Colors;
        var v = batch.Vertices;
        foreach (var run in batch.Runs)
        {
            var room = run.Effect is { } effect ? AddWithEffect(run.Count, texture(run.Texture), effect.ToEffect(), sameLabel: false) : Add(run.Count, texture(run.Texture));
            for (int i = 0; i < run.Count; i++)
            {
                int k = run.First + i, f = k * SnapshotUiBatch.FloatsPerVertex;
                room[i] = new UiVertex { Position = new(v[f], v[f + 1]), Uv = new(v[f + 2], v[f + 3]), Rgba = colors[k], Cell = new(v[f + 4], v[f + 5], v[f + 6], v[f + 7]) };
            }
        }
    }

    private void DrawRuns()
    {
        var shader = _shader ??= new UiShader();
        var runs = _runs;
        var effects = _effects;
        shader.Begin();
        Rlgl.ActiveTextureSlot(0);
        bool effectSet = false;
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            Rlgl.EnableTexture(run.Texture);
            if (run.Effect >= 0)
            {
                shader.SetEffect(effects[run.Effect]);
                effectSet = true;
            }
            else if (effectSet)
            {
                shader.SetNoEffect();
                effectSet = false;
            }
            Rlgl.DrawVertexArray(run.First, run.Count);
        }
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    /// <summary>Forgets what was gathered without drawing it.</summary>
    public void Clear()
    {
        _count = 0;
        _runs.Clear();
        _effects.Clear();
    }

    private unsafe void EnsureGpuRoom(int vertices)
    {
        if (vertices <= _gpuCapacity) return;
        if (_vao != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            Rlgl.UnloadVertexArray(_vao);
        }
        _gpuCapacity = _vertices.Length;
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        _vbo = Rlgl.LoadVertexBuffer(null, _gpuCapacity * UiVertex.Stride, true);
        Rlgl.SetVertexAttribute(PositionAttribute, 2, GlFloat, false, UiVertex.Stride, 0);
        Rlgl.EnableVertexAttribute(PositionAttribute);
        Rlgl.SetVertexAttribute(TexCoordAttribute, 2, GlFloat, false, UiVertex.Stride, 8);
        Rlgl.EnableVertexAttribute(TexCoordAttribute);
        Rlgl.SetVertexAttribute(ColorAttribute, 4, GlUnsignedByte, true, UiVertex.Stride, 16);
        Rlgl.EnableVertexAttribute(ColorAttribute);
        Rlgl.SetVertexAttribute(TangentAttribute, 4, GlFloat, false, UiVertex.Stride, 20);
        Rlgl.EnableVertexAttribute(TangentAttribute);
        Rlgl.DisableVertexArray();
    }

    public void Dispose()
    {
        if (_vao != 0)
        {
            Rlgl.UnloadVertexBuffer(_vbo);
            Rlgl.UnloadVertexArray(_vao);
        }
        _vao = _vbo = 0;
        _shader?.Dispose();
        _shader = null;
    }
}

/// <summary>A stretch of the UI's vertices drawn with one texture and, unless <see cref="Effect"/> is negative, one label's effect.</summary>
internal readonly record struct UiRun(uint Texture, int Effect, int First, int Count);
