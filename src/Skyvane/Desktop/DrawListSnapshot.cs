using System.Numerics;
using System.Text.Json;
using Raylib_cs;

namespace Skyvane.Desktop;

/// <summary>
/// What one window frame handed to the graphics card, for --draw-list: each screen camera's view
/// with the world shader's settings, the meshes, sky and particles it drew, and the UI's batches.
/// The bench's bare raylib program draws the same from it, so the two are timed on equal work.
/// </summary>
internal sealed class DrawListSnapshot
{
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }
    public List<SnapshotCamera> Cameras { get; set; } = new();

    /// <summary>rlgl's plain white texture, which solid shapes draw with where no atlas white serves.</summary>
    public uint PlainTexture { get; set; }

    /// <summary>The textures holding glyph atlases; any other texture the UI drew is a picture.</summary>
    public List<uint> GlyphAtlases { get; set; } = new();

    /// <summary>The UI's batches in the order drawn, each as it went to the graphics card.</summary>
    public List<SnapshotUiBatch> Ui { get; set; } = new();

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    /// <summary>Writes the frames' draw lists, in the order drawn, as one JSON array.</summary>
    public static void Save(string path, IReadOnlyList<DrawListSnapshot> frames)
    {
        using var file = File.Create(path);
        JsonSerializer.Serialize(file, frames, Json);
    }

    public static List<DrawListSnapshot> Load(string path)
    {
        using var file = File.OpenRead(path);
        var frames = JsonSerializer.Deserialize<List<DrawListSnapshot>>(file, Json);
        return frames is { Count: > 0 } ? frames : throw new InvalidDataException($"{path} holds no draw list.");
    }
}

/// <summary>The sky behind a screen camera, drawn after its solid meshes: a gradient down to <see cref="Split"/>, the horizon colour below.</summary>
internal readonly record struct SnapshotSky(int X, int Y, int Width, int Height, int Split, uint Top, uint Bottom);

/// <summary>A camera's viewport, matrices (raylib's order), the world shader's settings, and the meshes, sky and particles it drew.</summary>
internal sealed class SnapshotCamera
{
    public int X, Y, Width, Height, FramebufferHeight;
    public float[] Projection = [], View = [];
    public float[] CameraPosition = [], CameraForward = [], FogColor = [], LightDirection = [], LightColor = [], Ambient = [];
    public float Bend, FogStart, FogEnd;
    public SnapshotSky? Sky;
    public List<SnapshotMesh> Meshes = new();
    public List<SnapshotParticles> Particles = new();
}

/// <summary>One mesh drawn: its shape and detail, where (raylib's matrix order) and its surface.</summary>
internal sealed class SnapshotMesh
{
    public int Kind, Detail;
    public float[] Transform = [];
    public float[] Color = [], Emission = [];
    public bool Unlit, SeeThrough;
}

/// <summary>
/// One particle system or trail as drawn after the meshes: its blend, its texture and its quads,
/// per vertex the bent world point and texture point (five numbers) and the fogged colour.
/// </summary>
internal sealed class SnapshotParticles
{
    public const int FloatsPerVertex = 5;

    public int Blend;

    /// <summary>One of <see cref="ParticleDrawer.PlainTexture"/>, <see cref="ParticleDrawer.PuffTexture"/>, <see cref="ParticleDrawer.GlowTexture"/>.</summary>
    public int Texture;
    public List<float> Vertices = new();
    public List<uint> Colors = new();

    public void Add(Vector3 at, float u, float v, Color color)
    {
        Vertices.AddRange([at.X, at.Y, at.Z, u, v]);
        Colors.Add(SkyBackdrop.Packed(color));
    }
}

/// <summary>
/// One batch of UI triangles: per vertex its window point, texture point and glyph cell (eight
/// numbers) and its colour, and the runs that share a texture and an effect.
/// </summary>
internal sealed class SnapshotUiBatch
{
    public const int FloatsPerVertex = 8;

    public float[] Vertices = [];
    public uint[] Colors = [];
    public List<SnapshotUiRun> Runs = new();

    public int VertexCount => Colors.Length;

    public static SnapshotUiBatch Of(ReadOnlySpan<UiVertex> vertices, IReadOnlyList<UiRun> runs, IReadOnlyList<UiGlyphEffect> effects)
    {
        var batch = new SnapshotUiBatch { Vertices = new float[vertices.Length * FloatsPerVertex], Colors = new uint[vertices.Length] };
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            int f = i * FloatsPerVertex;
            (batch.Vertices[f], batch.Vertices[f + 1], batch.Vertices[f + 2], batch.Vertices[f + 3]) = (v.Position.X, v.Position.Y, v.Uv.X, v.Uv.Y);
            (batch.Vertices[f + 4], batch.Vertices[f + 5], batch.Vertices[f + 6], batch.Vertices[f + 7]) = (v.Cell.X, v.Cell.Y, v.Cell.Z, v.Cell.W);
            batch.Colors[i] = v.Rgba;
        }
        foreach (var run in runs)
            batch.Runs.Add(new SnapshotUiRun(run.Texture, run.First, run.Count, run.Effect < 0 ? null : SnapshotEffect.Of(effects[run.Effect])));
        return batch;
    }
}

internal sealed record SnapshotUiRun(uint Texture, int First, int Count, SnapshotEffect? Effect);

/// <summary>A label's effect as the UI shader took it: colour, the copies' offsets (x, y pairs), the bold offset and the fade.</summary>
internal sealed record SnapshotEffect(float[] Color, float[] Offsets, int Taps, float[] Embolden, float Fade)
{
    public static SnapshotEffect Of(in UiGlyphEffect e)
    {
        var offsets = new float[2 * UiGlyphEffect.MostTaps];
        for (int i = 0; i < UiGlyphEffect.MostTaps; i++) (offsets[2 * i], offsets[2 * i + 1]) = (e.Offsets[i].X, e.Offsets[i].Y);
        return new SnapshotEffect([e.Color.X, e.Color.Y, e.Color.Z, e.Color.W], offsets, e.Taps, [e.Embolden.X, e.Embolden.Y], e.Fade);
    }

    public UiGlyphEffect ToEffect()
    {
        var e = new UiGlyphEffect { Color = new(Color[0], Color[1], Color[2], Color[3]), Taps = Taps, Embolden = new(Embolden[0], Embolden[1]), Fade = Fade };
        for (int i = 0; i < UiGlyphEffect.MostTaps; i++) e.Offsets[i] = new(Offsets[2 * i], Offsets[2 * i + 1]);
        return e;
    }
}
