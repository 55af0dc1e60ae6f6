using Raylib_cs;
using Skyvane.Engine.Audio;
using Skyvane.Engine.Input;
using Skyvane.Engine.Scene;
using Skyvane.Game;

namespace Skyvane.Desktop;

/// <summary>
/// The window: portrait 540 × 960 by default, resizable, the 9:16 game screen letterboxed inside,
/// F11 for borderless full screen. Real time drives the frames, capped at the screen's target
/// frame rate; when the built-in player plays, the session replays as headless (see
/// <see cref="GameSession.Replays"/>), so a frame number always shows the same moment.
/// </summary>
internal sealed class DesktopHost(Options options, Func<string, ISceneBuilder> makeScene, TextWriter errorOutput)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int MinimumWidth = DefaultWidth / 4;
    public const int MinimumHeight = DefaultHeight / 4;

    private static readonly string SoundsFile = Path.Combine(AppContext.BaseDirectory, "Assets", "Sounds", "sounds.json");

    public int Run()
    {
        // Set-up. The compiling starts first, so it overlaps the window's opening.
        CodeWarmUp.Start();
        Rehearsal.Start(options, makeScene);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window asks for no samples of its own: the multisampled picture holds the game screen
        // alone, so the bars of a wide or full-screen window are not drawn four times over.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var size = options.WindowSize ?? new System.Drawing.Size(DefaultWidth, DefaultHeight);
        Raylib.InitWindow(size.Width, size.Height, "Skyvane");
        if (!Raylib.IsWindowReady())
        {
            errorOutput.WriteLine("The window could not be opened (is there a display?). --headless runs without one.");
            return 1;
        }
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game: it closes windows.

        // Opening the device and synthesising the sounds would hold the first frame back.
        DeferredAudioPlayer? audio = null;
        var session = new GameSession(options, makeScene, log => audio = new DeferredAudioPlayer(() => new RaylibAudioPlayer(SoundBank.Load(SoundsFile, log), log), log), errorOutput);
        var world = session.World;
        var stepper = new FrameStepper(world);
        bool fixedFrames = GameSession.Replays(options);
        var multisample = options.Msaa > 0 ? new MultisampleTarget(options.Msaa, session.Log) : null;
        var renderer = new SceneRenderer(multisample);
        var ui = new UiDrawer(texture => renderer.Targets.TryGetTexture(texture, out var picture) ? picture : null);
        ui.Prepare(world);
        var input = new RaylibInput();
        var pacer = new FramePacer(() =>
        {
            Raylib.PollInputEvents();
            input.Collect();
        });
        var autoplayer = session.Autoplayer;
        var shots = new ScreenshotSchedule(options.Screenshot, options.ScreenshotAt);
        var windowState = new WindowStateWatcher(world);
        int framesLeft = options.Frames ?? -1;
        var times = options.FrameTimes != null ? new FrameTimeLog() : null;
        var drawLists = options.DrawList != null && options.DrawListEvery != null ? new List<DrawListSnapshot>() : null;
        bool firstShown = false;

        // The loop.
        while (!Raylib.WindowShouldClose() && framesLeft != 0 && autoplayer is not { IsDone: true })
        {
            pacer.TargetFrameRate = options.Uncapped ? 0 : world.Screen.TargetFrameRate;
            double realSeconds = pacer.WaitForNextFrame();
            times?.BeginFrame();
            if (input.FullScreenAsked)
            {
                input.FullScreenAsked = false;
                Raylib.ToggleBorderlessWindowed();
            }
            var screen = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Screen.Width = screen.Width;
            world.Screen.Height = screen.Height;
            session.Recorder?.NoteWindow(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            windowState.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            bool paused = Raylib.IsWindowMinimized();

            input.Screen = screen;
            if (paused || autoplayer != null) input.Skip();
            if (!paused)
            {
                stepper.ReadInput(autoplayer ?? (IInputSource)input);
                double frameSeconds = fixedFrames ? FrameStepper.FixedFrameSeconds : realSeconds;
                session.Recorder?.RecordFrame(world, frameSeconds);
                stepper.Run(frameSeconds);
            }

            times?.Updated();

            Raylib.BeginDrawing();
            if (paused) Raylib.ClearBackground(SceneRenderer.Bars); // a drawn frame clears what it draws into
            if (!paused)
            {
                if (drawLists != null && world.Clock.FrameCount % options.DrawListEvery!.Value == 0) drawLists.Add(Recording(renderer, ui, screen));
                DrawFrame(world, renderer, ui, screen);
                if (drawLists != null) StopRecording(renderer, ui);
                if (shots.PathFor(world.Clock.FrameCount) is { } shot && !Screenshot.Save(shot, screen))
                    session.Log.Error($"The screenshot could not be saved to {shot}");
            }
            Rlgl.DrawRenderBatchActive(); // what is drawn goes to the card now, so presenting times only the showing
            times?.Drawn();
            Raylib.EndDrawing(); // shows the frame and polls the window's events once more
            times?.Presented();
            if (!firstShown)
            {
                firstShown = true;
                session.Log.Info(StartupClock.Line(StartupClock.SinceStartMs()));
            }
            input.Collect();
            if (!paused)
            {
                stepper.FinishDrawnFrame();
                session.Recorder?.AfterFrame(world);
            }
            if (framesLeft > 0) framesLeft--;
        }

        // Tear-down.
        if (times != null) SaveFrameTimes(times, options.FrameTimes!, session);
        if (options.DrawList != null) SaveDrawLists(options.DrawList, drawLists ?? [LastDrawList(world, renderer, ui)], session);
        if (options.Screenshot != null) SaveScreenshot(options.Screenshot, world, renderer, ui, session);
        audio!.WaitUntilOpen(); // what opening the sound logged counts for --strict
        int exitCode = session.Quit(errorOutput);
        ui.Dispose();
        renderer.Dispose();
        multisample?.Dispose();
        session.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    // One more frame of the final state, drawn as always while what it draws is written down.
    private static DrawListSnapshot LastDrawList(World world, SceneRenderer renderer, UiDrawer ui)
    {
        var screen = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var snapshot = Recording(renderer, ui, screen);
        Raylib.BeginDrawing();
        DrawFrame(world, renderer, ui, screen);
        Raylib.EndDrawing();
        StopRecording(renderer, ui);
        return snapshot;
    }

    private static DrawListSnapshot Recording(SceneRenderer renderer, UiDrawer ui, Letterbox screen)
    {
        var snapshot = new DrawListSnapshot { WindowWidth = screen.WindowWidth, WindowHeight = screen.WindowHeight };
        renderer.Recording = snapshot;
        ui.Recording = snapshot.Ui;
        snapshot.PlainTexture = Rlgl.GetTextureIdDefault();
        snapshot.GlyphAtlases.AddRange(ui.GlyphAtlasTextures);
        return snapshot;
    }

    private static void StopRecording(SceneRenderer renderer, UiDrawer ui)
    {
        renderer.Recording = null;
        ui.Recording = null;
    }

    private static void SaveDrawLists(string path, List<DrawListSnapshot> frames, GameSession session)
    {
        try
        {
            DrawListSnapshot.Save(path, frames);
            int meshes = frames.Sum(frame => frame.Cameras.Sum(camera => camera.Meshes.Count));
            int vertices = frames.Sum(frame => frame.Ui.Sum(batch => batch.VertexCount));
            session.Log.Info($"Draw lists of {frames.Count} frames, {meshes} meshes and {vertices} UI vertices in all, written to {Path.GetFullPath(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Log.Error($"The draw list could not be written to {path}: {e.Message}");
        }
    }

    private static void SaveFrameTimes(FrameTimeLog times, string path, GameSession session)
    {
        try
        {
            times.Save(path);
            session.Log.Info($"Frame times of {times.Frames.Count} frames written to {Path.GetFullPath(path)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Log.Error($"The frame times could not be written to {path}: {e.Message}");
        }
    }

    // One more picture of the final state, read back before it is shown: once shown, the back
    // buffer holds nothing reliable.
    private static void SaveScreenshot(string path, World world, SceneRenderer renderer, UiDrawer ui, GameSession session)
    {
        var screen = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        DrawFrame(world, renderer, ui, screen);
        if (!Screenshot.Save(path, screen)) session.Log.Error($"The screenshot could not be saved to {path}");
        Raylib.EndDrawing();
    }

    private static void DrawFrame(World world, SceneRenderer renderer, UiDrawer ui, Letterbox screen)
    {
        // The bodies are drawn between their last two physics steps; the game's poses come back untouched.
        world.Physics.ApplyDrawPoses();
        Letterbox drawn;
        try
        {
            drawn = renderer.Draw(world, screen);
        }
        finally
        {
            world.Physics.RestoreStepPoses();
        }
        ui.Draw(world, new Raylib_cs.Rectangle(drawn.X, drawn.Y, drawn.Width, drawn.Height), drawn.WindowHeight);
        renderer.Resolve(screen);
    }
}
