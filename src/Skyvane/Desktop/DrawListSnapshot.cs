using System.Text.Json;

namespace Skyvane.Desktop;

/// <summary>
/// What one window frame handed to the graphics card, for --draw-list: the sky, each screen
/// camera's view with the world shader's settings and the meshes it drew, and every UI vertex.
/// The bench's bare raylib program draws the same from it, so the two are timed on equal work.
/// </summary>
internal sealed class DrawListSnapshot
{
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }
    public List<SnapshotSky> Skies { get; set; } = new();
    public List<SnapshotCamera> Cameras { get; set; } = new();

    /// <summary>UI vertices in window pixels, in the order drawn.</summary>
    public List<SnapshotVertex> Ui { get; set; } = new();

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true };

    public void Save(string path) => File.WriteAllText(path, JsonSerializer.Serialize(this, Json));

    public static DrawListSnapshot Load(string path) =>
        JsonSerializer.Deserialize<DrawListSnapshot>(File.ReadAllText(path), Json) ?? throw new InvalidDataException($"{path} holds no draw list.");
}

/// <summary>The sky behind a screen camera: a gradient down to <see cref="Split"/>, the horizon colour below.</summary>
internal sealed record SnapshotSky(int X, int Y, int Width, int Height, int Split, uint Top, uint Bottom);

/// <summary>A camera's viewport, matrices (raylib's order), the world shader's settings and the meshes it drew.</summary>
internal sealed class SnapshotCamera
{
    public int X, Y, Width, Height, FramebufferHeight;
    public float[] Projection = [], View = [];
    public float[] CameraPosition = [], CameraForward = [], FogColor = [], LightDirection = [], LightColor = [], Ambient = [];
    public float Bend, FogStart, FogEnd;
    public List<SnapshotMesh> Meshes = new();
}

/// <summary>One mesh drawn: its shape, where (raylib's matrix order) and its surface.</summary>
internal sealed class SnapshotMesh
{
    public int Kind;
    public float[] Transform = [];
    public float[] Color = [], Emission = [];
    public bool Unlit, SeeThrough;
}

/// <summary>One UI vertex: where, which texture point, colour (RGBA packed), texture (0 for plain colour) and whether it belongs to quads or triangles.</summary>
internal readonly record struct SnapshotVertex(float X, float Y, float U, float V, uint Rgba, uint Texture, bool Quads);
