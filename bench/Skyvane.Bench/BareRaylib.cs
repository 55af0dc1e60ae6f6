using System.Numerics;
using Raylib_cs;
using Skyvane.Desktop;

namespace Skyvane.Bench;

/// <summary>
/// The bare raylib program the window is measured against: no game, no engine, only raylib-cs
/// drawing the draw lists of a session as the game's window drew them (the sky, the meshes
/// through the same world shader with the same settings, the particles' quads with the same
/// textures and blends, the UI's batches of triangles through the same UI shader), uncapped,
/// timing each frame as the window does. The frames asked for are shared evenly among the lists
/// in their order, so a list taken every fifth frame of a session is drawn five times over, where
/// the session drew that moment; a single list is drawn throughout.
/// </summary>
internal static class BareRaylib
{
    private const int CullFront = 0, CullBack = 1;
    private const int PictureSize = 512;

    public static int Run(string drawList, int frames, string frameTimes, int msaa)
    {
        var lists = DrawListSnapshot.Load(drawList);
        var first = lists[0];
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(first.WindowWidth, first.WindowHeight, "Skyvane bench: bare raylib");
        if (!Raylib.IsWindowReady()) return 1;
        // The samples come from the game's own multisampled picture, as in the game's window, so
        // both smooth the same way.
        var log = new Engine.Diagnostics.Log();
        log.AddSink(new Engine.Diagnostics.StandardErrorLogSink());
        var multisample = msaa > 0 ? new MultisampleTarget(msaa, log) : null;
        var shader = new WorldShader(perMesh: true);
        var meshes = new PrimitiveMeshes();
        var textures = Textures(lists);
        Texture2D puff = ParticleDrawer.PuffPicture(), glow = ParticleDrawer.GlowPicture();
        uint[] particleTextures = [Rlgl.GetTextureIdDefault(), puff.Id, glow.Id];
        var ui = new UiBatch();
        var times = new FrameTimeLog();
        for (int frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
        {
            times.BeginFrame();
            var snapshot = lists[(int)((long)frame * lists.Count / frames)];
            times.Updated();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(SceneRenderer.Bars);
            multisample?.Begin(snapshot.WindowWidth, snapshot.WindowHeight, SceneRenderer.Bars);
            foreach (var camera in snapshot.Cameras) DrawCamera(camera, snapshot.WindowWidth, shader, meshes, particleTextures);
            DrawUi(snapshot.Ui, ui, textures);
            multisample?.Resolve(Letterbox.Fit(snapshot.WindowWidth, snapshot.WindowHeight), SceneRenderer.Bars);
            Rlgl.DrawRenderBatchActive();
            times.Drawn();
            Raylib.EndDrawing();
            times.Presented();
            if (frame == 0) Console.WriteLine(StartupClock.Line(StartupClock.SinceStartMs()));
        }
        times.Save(frameTimes);
        ui.Dispose();
        foreach (var texture in textures.Values.Distinct())
            if (texture.Id != Rlgl.GetTextureIdDefault()) Raylib.UnloadTexture(texture);
        Raylib.UnloadTexture(puff);
        Raylib.UnloadTexture(glow);
        meshes.Dispose();
        shader.Dispose();
        multisample?.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static void DrawCamera(SnapshotCamera camera, int windowWidth, WorldShader shader, PrimitiveMeshes meshes, uint[] particleTextures)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        SetCamera(camera);
        Rlgl.EnableDepthTest();
        shader.SetView(Vector(camera.CameraPosition), Vector(camera.CameraForward), camera.Bend, Vector(camera.FogColor), camera.FogStart, camera.FogEnd);
        shader.SetLight(Vector(camera.LightDirection), Vector(camera.LightColor), Vector(camera.Ambient));
        // The solid meshes come first in the list, then the sky behind them, then the glass over both.
        foreach (var mesh in camera.Meshes)
            if (!mesh.SeeThrough) DrawMesh(mesh, shader, meshes);
        if (camera.Sky is { } sky)
        {
            SkyBackdrop.Draw(sky, windowWidth, camera.FramebufferHeight);
            SetCamera(camera);
        }
        Rlgl.DisableDepthMask();
        foreach (var mesh in camera.Meshes)
            if (mesh.SeeThrough) DrawMesh(mesh, shader, meshes);
        Rlgl.EnableDepthMask();
        DrawParticles(camera.Particles, particleTextures);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.Viewport(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static void SetCamera(SnapshotCamera camera)
    {
        Rlgl.Viewport(camera.X, camera.FramebufferHeight - camera.Y - camera.Height, camera.Width, camera.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix(camera.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix(camera.View));
        Rlgl.SetCullFace(CullFront);
    }

    private static void DrawMesh(SnapshotMesh mesh, WorldShader shader, PrimitiveMeshes meshes)
    {
        shader.SetSurface(new Vector4(mesh.Color[0], mesh.Color[1], mesh.Color[2], mesh.Color[3]), Vector(mesh.Emission), mesh.Unlit);
        Raylib.DrawMesh(meshes[(Engine.Rendering.PrimitiveMesh)mesh.Kind, (Engine.Rendering.MeshDetail)mesh.Detail], shader.Material, Matrix(mesh.Transform));
    }

    // The particles and trails as the window drew them: blended, depth-tested without writing, two-sided.
    private static void DrawParticles(List<SnapshotParticles> groups, uint[] textures)
    {
        if (groups.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        foreach (var group in groups)
        {
            Rlgl.SetBlendMode((BlendMode)group.Blend);
            Rlgl.SetTexture(textures[group.Texture]);
            var v = group.Vertices;
            for (int corner = 0; corner < group.Colors.Count; corner += 4)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Rlgl.Begin(DrawMode.Quads);
                for (int i = corner; i < corner + 4; i++)
                {
                    var color = SkyBackdrop.Unpacked(group.Colors[i]);
                    int f = i * SnapshotParticles.FloatsPerVertex;
                    Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                    Rlgl.TexCoord2f(v[f + 3], v[f + 4]);
                    Rlgl.Vertex3f(v[f], v[f + 1], v[f + 2]);
                }
                Rlgl.End();
            }
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    // The UI's batches as the window sent them: the same triangles, runs and shader.
    private static void DrawUi(List<SnapshotUiBatch> batches, UiBatch batch, Dictionary<uint, Texture2D> textures)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var recorded in batches)
        {
            batch.Replay(recorded, texture => textures[texture].Id);
            batch.Flush();
        }
        Rlgl.EnableBackfaceCulling();
    }

    // The glyph atlas is the game's own, uploaded as the game uploads it, and the plain white is
    // rlgl's; pictures (a camera's render texture) are not in the draw list, so a texture of a
    // like size stands in for each.
    private static Dictionary<uint, Texture2D> Textures(List<DrawListSnapshot> lists)
    {
        var atlas = GlyphAtlasTexture.Upload(GlyphAtlasTexture.Pixels(Game.Assets.Fonts.GameFont.Load()));
        var plain = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1 };
        // A list taken before the game's first text was drawn does not know the atlas yet.
        var atlases = lists.SelectMany(list => list.GlyphAtlases).ToHashSet();
        var textures = new Dictionary<uint, Texture2D>();
        foreach (var list in lists)
            foreach (var run in list.Ui.SelectMany(batch => batch.Runs))
            {
                if (textures.ContainsKey(run.Texture)) continue;
                if (run.Texture == list.PlainTexture) textures[run.Texture] = plain;
                else if (atlases.Contains(run.Texture)) textures[run.Texture] = atlas;
                else
                {
                    var image = Raylib.GenImageChecked(PictureSize, PictureSize, 8, 8, Color.White, Color.Gray);
                    textures[run.Texture] = Raylib.LoadTextureFromImage(image);
                    Raylib.UnloadImage(image);
                }
            }
        return textures;
    }

    private static Matrix4x4 Matrix(float[] m) => new(m[0], m[1], m[2], m[3], m[4], m[5], m[6], m[7], m[8], m[9], m[10], m[11], m[12], m[13], m[14], m[15]);
    private static Vector3 Vector(float[] v) => new(v[0], v[1], v[2]);
}
