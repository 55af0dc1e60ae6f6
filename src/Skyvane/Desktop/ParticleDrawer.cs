using System.Numerics;
using Raylib_cs;
using Skyvane.Engine.Particles;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;

namespace Skyvane.Desktop;

/// <summary>
/// Draws every live particle system and trail of the scene for one camera, after the meshes and
/// inside that camera's 3D matrices: blended over the scene, tested against its depth without
/// writing it, seen from both sides. Puffs and glows are camera-facing quads of a soft round
/// texture made once here, flakes tumbling flat rectangles, trails camera-facing ribbons.
/// Allocates nothing per frame.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    // A flake is a confetti strip, longer along its tumbling axis than across.
    private const float FlakeLength = 1f, FlakeWidth = 0.6f;

    /// <summary>The textures a particle quad is drawn with, as a draw list names them.</summary>
    public const int PlainTexture = 0, PuffTexture = 1, GlowTexture = 2;

    private readonly Texture2D _puff = PuffPicture();
    private readonly Texture2D _glow = GlowPicture();

    /// <summary>Where the quads drawn are also written while a draw list is taken, else null.</summary>
    public List<SnapshotParticles>? Recording { get; set; }

    /// <summary>Draws the systems and trails <paramref name="list"/> gathered that <paramref name="camera"/> shows.</summary>
    public void Draw(SceneDrawList list, Camera camera)
    {
        if (list.Systems.Count == 0 && list.Trails.Count == 0) return;
        var view = new ParticleView(camera, list.Environment);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        var systems = list.Systems;
        for (int i = 0; i < systems.Count; i++)
            if (camera.Draws(systems[i].SceneObject)) DrawSystem(systems[i], view);
        var trails = list.Trails;
        for (int i = 0; i < trails.Count; i++)
            if (camera.Draws(trails[i].SceneObject)) TrailRibbon.Draw(trails[i], view, Recorded(BlendMode.Alpha, PlainTexture));
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(_puff);
        Raylib.UnloadTexture(_glow);
    }

    private void DrawSystem(ParticleSystem system, in ParticleView view)
    {
        var kind = system.Settings.Kind;
        // Glows add light, so overlapping sparks brighten instead of hiding one another.
        var blend = kind == ParticleKind.Glow ? BlendMode.Additive : BlendMode.Alpha;
        int texture = kind switch { ParticleKind.Puff => PuffTexture, ParticleKind.Glow => GlowTexture, _ => PlainTexture };
        Rlgl.SetBlendMode(blend);
        Rlgl.SetTexture(TextureId(texture));
        var recorded = Recorded(blend, texture);
        var toWorld = system.SimulationToWorld;
        var particles = system.Particles;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var world = Vector3.Transform(p.Position, toWorld);
            if (kind == ParticleKind.Flake) DrawFlake(p, world, view, recorded);
            else DrawFacing(p, world, view, recorded);
        }
        Rlgl.SetTexture(0);
    }

    /// <summary>The graphics card's name for one of the particle textures.</summary>
    public uint TextureId(int texture) => texture switch { PuffTexture => _puff.Id, GlowTexture => _glow.Id, _ => Rlgl.GetTextureIdDefault() };

    /// <summary>The soft round texture of puffs: alpha falling off from the centre to nothing at the rim.</summary>
    public static Texture2D PuffPicture() => RoundTexture(density: 0f);

    /// <summary>The texture of glows: a solid core of nearly half the radius, then the fall-off.</summary>
    public static Texture2D GlowPicture() => RoundTexture(density: 0.45f);

    private SnapshotParticles? Recorded(BlendMode blend, int texture)
    {
        if (Recording == null) return null;
        var recorded = new SnapshotParticles { Blend = (int)blend, Texture = texture };
        Recording.Add(recorded);
        return recorded;
    }

    private static void DrawFacing(in Particle p, Vector3 world, in ParticleView view, SnapshotParticles? recorded)
    {
        float half = p.Size * 0.5f;
        var (sin, cos) = MathF.SinCos(p.Rotation * Euler.Deg2Rad);
        var right = (view.Right * cos + view.Up * sin) * half;
        var up = (view.Up * cos - view.Right * sin) * half;
        Quad(view.Bend(world), right, up, view.Fog(p.Color, world), recorded);
    }

    private static void DrawFlake(in Particle p, Vector3 world, in ParticleView view, SnapshotParticles? recorded)
    {
        // The strip lies along its axis and turns about it, so its face swings toward and away
        // from the camera; shading it by that facing makes the confetti glint as it tumbles.
        var axis = p.Axis;
        var across = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var (sin, cos) = MathF.SinCos(p.Rotation * Euler.Deg2Rad);
        var side = across * cos + Vector3.Cross(axis, across) * sin;
        var normal = Vector3.Cross(axis, side);
        float facing = MathF.Abs(Vector3.Dot(normal, Vector3.Normalize(view.Eye - world)));
        float shade = 0.55f + 0.45f * facing;
        var color = p.Color with { R = p.Color.R * shade, G = p.Color.G * shade, B = p.Color.B * shade };
        Quad(view.Bend(world), side * (p.Size * FlakeWidth * 0.5f), axis * (p.Size * FlakeLength * 0.5f), view.Fog(color, world), recorded);
    }

    private static void Quad(Vector3 centre, Vector3 right, Vector3 up, Raylib_cs.Color color, SnapshotParticles? recorded)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(centre - right + up, 0f, 0f, color, recorded);
        Vertex(centre - right - up, 0f, 1f, color, recorded);
        Vertex(centre + right - up, 1f, 1f, color, recorded);
        Vertex(centre + right + up, 1f, 0f, color, recorded);
        Rlgl.End();
    }

    /// <summary>One corner of a particle quad, inside Begin(Quads) and End.</summary>
    public static void Vertex(Vector3 at, float u, float v, Raylib_cs.Color color, SnapshotParticles? recorded)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
        recorded?.Add(at, u, v, color);
    }

    // White everywhere, so the particle's colour shows true; only the alpha falls off, from a
    // solid core of `density` of the radius to nothing at the rim.
    private static Texture2D RoundTexture(float density)
    {
        var image = Raylib.GenImageGradientRadial(64, 64, density, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
