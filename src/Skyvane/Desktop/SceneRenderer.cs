using System.Numerics;
using Raylib_cs;
using Skyvane.Engine.Rendering;
using Skyvane.Engine.Scene;
using EngineColor = Skyvane.Engine.Rendering.Color;

namespace Skyvane.Desktop;

/// <summary>
/// Draws the scene after the frame: cameras with a target texture first, into their textures,
/// then the screen cameras into the letterboxed game screen, the first of them over the sky; each
/// camera draws only the renderers and particles on the layers of its culling mask.
/// Walks the scene through a reused draw list and allocates nothing per frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0, CullBack = 1;

    /// <summary>The window around the letterboxed game screen.</summary>
    public static readonly Raylib_cs.Color Bars = new(12, 14, 20, 255);

    private readonly SceneDrawList _list = new();
    private readonly WorldShader _shader = new();
    private readonly PrimitiveMeshes _meshes = new();
    private readonly MeshInstances _instances;
    private readonly MeshDetailPicker _details = new();
    private readonly ParticleDrawer _particles = new();

    private readonly MultisampleTarget? _multisample;

    /// <param name="multisample">The multisampled picture the screen cameras draw into, or null to draw straight into the window.</param>
    public SceneRenderer(MultisampleTarget? multisample = null)
    {
        _multisample = multisample;
        _instances = new MeshInstances(_meshes);
    }

    public RenderTargets Targets { get; } = new();

    /// <summary>Where the sky, screen cameras, meshes and particles drawn are also written while a draw list is taken, else null.</summary>
    public DrawListSnapshot? Recording { get; set; }

    /// <summary>
    /// Draws the cameras; returns where the game screen was drawn: the window's letterbox, or the
    /// multisampled picture of the game screen alone, which <see cref="Resolve"/> puts in the window.
    /// The UI draws over the same.
    /// </summary>
    public Letterbox Draw(World world, Letterbox screen)
    {
        _list.Gather(world);
        var cameras = _list.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture == null) continue;
            var texture = camera.TargetTexture;
            Raylib.BeginTextureMode(Targets.Get(texture));
            Raylib.ClearBackground(ToRaylib(camera.BackgroundColor));
            DrawCamera(camera, 0, 0, texture.Width, texture.Height, texture.Height, null, texture.Width);
            Raylib.EndTextureMode();
        }

        // The picture holds the game screen alone: the bars need no samples, and are not cleared twice.
        if (_multisample == null) Raylib.ClearBackground(Bars);
        else if (_multisample.Begin(screen.Width, screen.Height, Bars)) screen = screen.Alone();
        if (Recording != null) (Recording.WindowWidth, Recording.WindowHeight) = (screen.WindowWidth, screen.WindowHeight);
        bool skyDrawn = false;
        for (int i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.TargetTexture != null) continue;
            SnapshotSky? sky = skyDrawn ? null : SkyFor(camera, screen);
            skyDrawn = true;
            DrawCamera(camera, screen.X, screen.Y, screen.Width, screen.Height, screen.WindowHeight, sky, screen.WindowWidth);
        }
        RestoreWindowDrawing(screen);
        return screen;
    }

    /// <summary>Puts the multisampled picture, if any, into the window's game screen once the UI is drawn over it.</summary>
    public void Resolve(Letterbox screen) => _multisample?.Resolve(screen, Bars);

    // Leaving a render texture puts raylib's viewport and 2D projection back at the size the window
    // opened with, not the size it has now; the UI after us draws in window pixels of today's window.
    private static void RestoreWindowDrawing(Letterbox screen)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, screen.WindowWidth, screen.WindowHeight);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, screen.WindowWidth, screen.WindowHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public void Dispose()
    {
        Targets.Dispose();
        _instances.Dispose();
        _meshes.Dispose();
        _particles.Dispose();
        _shader.Dispose();
    }

    // A gradient from overhead down to where the bent ground vanishes into the fog, and the
    // horizon colour below it, so the sky and the fogged world meet without a seam.
    private SnapshotSky SkyFor(Camera camera, Letterbox screen)
    {
        var environment = _list.Environment;
        var position = camera.Transform.Position;
        var axis = WorldBend.GroundAxis(camera.Transform.Forward);
        var vanishing = new Vector3(position.X + axis.X * environment.FogEnd, 0f, position.Z + axis.Y * environment.FogEnd);
        float horizon = screen.Height;
        if (axis != Vector2.Zero && camera.WorldToScreenPoint(vanishing, screen.Width, screen.Height, environment.Bend, out var point)) horizon = point.Y;
        int split = (int)Math.Clamp(horizon, 0f, screen.Height);
        var top = SkyBackdrop.Packed(ToRaylib(environment.SkyTop));
        var bottom = SkyBackdrop.Packed(ToRaylib(environment.SkyHorizon));
        return new SnapshotSky(screen.X, screen.Y, screen.Width, screen.Height, split, top, bottom);
    }

    private void DrawCamera(Camera camera, int x, int y, int width, int height, int framebufferHeight, SnapshotSky? sky, int framebufferWidth)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        var projection = Matrix4x4.Transpose(camera.ProjectionMatrix(width / (float)height));
        var view = Matrix4x4.Transpose(camera.ViewMatrix);
        SetCamera(x, y, width, height, framebufferHeight, projection, view);
        Rlgl.EnableDepthTest();

        _list.SelectFor(camera, width / (float)height);
        _details.Aim(camera, height);
        var cameraPosition = camera.Transform.Position;
        _shader.SetView(cameraPosition, camera.Transform.Forward, _list.Environment);
        _shader.SetLight(_list.Light);
        var shot = camera.TargetTexture == null && Recording != null ? SnapshotOf(camera, x, y, width, height, framebufferHeight, projection, view, sky) : null;
        _list.SortTransparent(cameraPosition);
        var transparent = _list.Transparent;
        if (shot != null) Record(shot);
        _instances.Fill(_list.Solid, transparent, _details);
        _shader.BeginMeshes(view, projection);
        _instances.DrawSolid();
        if (sky is { } backdrop)
        {
            // After the solid meshes, so it fills only what they leave open; before the glass, which blends over it.
            _shader.EndMeshes();
            SkyBackdrop.Draw(backdrop, framebufferWidth, framebufferHeight);
            SetCamera(x, y, width, height, framebufferHeight, projection, view);
            _shader.BeginMeshes(view, projection);
        }

        Rlgl.DisableDepthMask();
        _instances.DrawTransparent();
        Rlgl.EnableDepthMask();
        _shader.EndMeshes();
        _particles.Recording = shot?.Particles;
        _particles.Draw(_list, camera);
        _particles.Recording = null;

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    // BeginMode3D would take the aspect from the whole window and fixed clip planes, so the
    // camera's own matrices go in directly (raylib's order: transposed from System.Numerics).
    // The camera keeps its object's right on the right of the picture, a mirror of OpenGL's
    // view, so outward faces arrive wound clockwise.
    private static void SetCamera(int x, int y, int width, int height, int framebufferHeight, in Matrix4x4 projection, in Matrix4x4 view)
    {
        Rlgl.Viewport(x, framebufferHeight - y - height, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(view);
        Rlgl.SetCullFace(CullFront);
    }

    // In the order a plain program draws them one by one: the solid, then the see-through farthest first.
    private void Record(SnapshotCamera shot)
    {
        Recording!.Cameras.Add(shot);
        for (int i = 0; i < _list.Solid.Count; i++) shot.Meshes.Add(SnapshotOf(_list.Solid[i], _details.For(_list.Solid[i])));
        for (int i = 0; i < _list.Transparent.Count; i++) shot.Meshes.Add(SnapshotOf(_list.Transparent[i], _details.For(_list.Transparent[i])));
    }

    private SnapshotCamera SnapshotOf(Camera camera, int x, int y, int width, int height, int framebufferHeight, in Matrix4x4 projection, in Matrix4x4 view, SnapshotSky? sky)
    {
        var environment = _list.Environment;
        var light = _list.Light;
        return new SnapshotCamera
        {
            X = x, Y = y, Width = width, Height = height, FramebufferHeight = framebufferHeight, Sky = sky,
            Projection = Floats(projection), View = Floats(view),
            CameraPosition = Floats(camera.Transform.Position), CameraForward = Floats(camera.Transform.Forward),
            Bend = environment.Bend, FogStart = environment.FogStart, FogEnd = environment.FogEnd, FogColor = Floats(environment.FogColor),
            LightDirection = Floats(light?.Direction ?? -Vector3.UnitY),
            LightColor = light == null ? [0f, 0f, 0f] : [light.Color.R * light.Intensity, light.Color.G * light.Intensity, light.Color.B * light.Intensity],
            Ambient = light == null ? [1f, 1f, 1f] : Floats(light.Ambient),
        };
    }

    private static SnapshotMesh SnapshotOf(MeshRenderer renderer, MeshDetail detail) => new()
    {
        Kind = (int)renderer.Mesh,
        Detail = (int)detail,
        Transform = Floats(Matrix4x4.Transpose(renderer.Transform.LocalToWorld)),
        Color = [renderer.Material.Color.R, renderer.Material.Color.G, renderer.Material.Color.B, renderer.Material.Color.A],
        Emission = Floats(renderer.Material.Emission),
        Unlit = renderer.Material.Unlit,
        SeeThrough = renderer.Material.IsTransparent,
    };

    private static float[] Floats(in Matrix4x4 m) =>
        [m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24, m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44];

    private static float[] Floats(Vector3 v) => [v.X, v.Y, v.Z];

    private static float[] Floats(EngineColor c) => [c.R, c.G, c.B];

    public static Raylib_cs.Color ToRaylib(EngineColor c) =>
        new((byte)Math.Clamp(c.R * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.G * 255f + 0.5f, 0f, 255f),
            (byte)Math.Clamp(c.B * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.A * 255f + 0.5f, 0f, 255f));
}
