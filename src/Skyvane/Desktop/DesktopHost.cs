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

    private static readonly Raylib_cs.Color Bars = new(12, 14, 20, 255);
    private static readonly string SoundsFile = Path.Combine(AppContext.BaseDirectory, "Assets", "Sounds", "sounds.json");

    public int Run()
    {
        // Set-up.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint | ConfigFlags.ResizableWindow);
        var size = options.WindowSize ?? new System.Drawing.Size(DefaultWidth, DefaultHeight);
        Raylib.InitWindow(size.Width, size.Height, "Skyvane");
        if (!Raylib.IsWindowReady())
        {
            errorOutput.WriteLine("The window could not be opened (is there a display?). --headless runs without one.");
            return 1;
        }
        Raylib.SetWindowMinSize(MinimumWidth, MinimumHeight);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game: it closes windows.

        var session = new GameSession(options, makeScene, log => new RaylibAudioPlayer(SoundBank.Load(SoundsFile, log), log), errorOutput);
        var world = session.World;
        var stepper = new FrameStepper(world);
        bool fixedFrames = GameSession.Replays(options);
        var renderer = new SceneRenderer();
        var ui = new UiDrawer(texture => renderer.Targets.TryGetTexture(texture, out var picture) ? picture : null);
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

        // The loop.
        while (!Raylib.WindowShouldClose() && framesLeft != 0 && autoplayer is not { IsDone: true })
        {
            pacer.TargetFrameRate = world.Screen.TargetFrameRate;
            double realSeconds = pacer.WaitForNextFrame();
            if (input.FullScreenAsked)
            {
                input.FullScreenAsked = false;
                Raylib.ToggleBorderlessWindowed();
            }
            var screen = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            world.Screen.Width = screen.Width;
            world.Screen.Height = screen.Height;
            windowState.Update(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized());
            bool paused = Raylib.IsWindowMinimized();

            input.Screen = screen;
            if (paused || autoplayer != null) input.Skip();
            if (!paused)
            {
                stepper.ReadInput(autoplayer ?? (IInputSource)input);
                stepper.Run(fixedFrames ? FrameStepper.FixedFrameSeconds : realSeconds);
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(Bars);
            if (!paused)
            {
                DrawFrame(world, renderer, ui, screen);
                if (shots.PathFor(world.Clock.FrameCount) is { } shot && !Screenshot.Save(shot, screen))
                    session.Log.Error($"The screenshot could not be saved to {shot}");
            }
            Raylib.EndDrawing(); // shows the frame and polls the window's events once more
            input.Collect();
            if (!paused) stepper.FinishDrawnFrame();
            if (framesLeft > 0) framesLeft--;
        }

        // Tear-down.
        if (options.Screenshot != null) SaveScreenshot(options.Screenshot, world, renderer, ui, session);
        int exitCode = session.Quit(errorOutput);
        ui.Dispose();
        renderer.Dispose();
        session.Dispose();
        Raylib.CloseWindow();
        return exitCode;
    }

    // One more picture of the final state, read back before it is shown: once shown, the back
    // buffer holds nothing reliable.
    private static void SaveScreenshot(string path, World world, SceneRenderer renderer, UiDrawer ui, GameSession session)
    {
        var screen = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Bars);
        DrawFrame(world, renderer, ui, screen);
        if (!Screenshot.Save(path, screen)) session.Log.Error($"The screenshot could not be saved to {path}");
        Raylib.EndDrawing();
    }

    private static void DrawFrame(World world, SceneRenderer renderer, UiDrawer ui, Letterbox screen)
    {
        // The bodies are drawn between their last two physics steps; the game's poses come back untouched.
        world.Physics.ApplyDrawPoses();
        try
        {
            renderer.Draw(world, screen);
        }
        finally
        {
            world.Physics.RestoreStepPoses();
        }
        ui.Draw(world, new Raylib_cs.Rectangle(screen.X, screen.Y, screen.Width, screen.Height), screen.WindowHeight);
    }
}
