using System.Numerics;
using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Input;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Storage;
using Skyvane.Game.Framework;
using Skyvane.Game.Framework.Analytics;
using Skyvane.Game.Scene;

namespace Skyvane.Game.Tests.Harness;

/// <summary>
/// The real game scene, headless, for one test: fresh preferences (optionally pre-filled), a
/// settable local clock, recorded sound, a seed and a data folder of its own. Frames are exactly
/// 1/60 s, stepped the way the headless host and the window step them, with input through the scripted input; any
/// logged error fails the test. Disposing tears the scene and every game static down.
/// </summary>
public sealed class GameHarness : IDisposable
{
    public const double FrameSeconds = FrameStepper.FixedFrameSeconds;

    private readonly ScriptedInput _input;
    private readonly FrameStepper _stepper;
    private readonly WatchedPreferences _watchedPreferences;
    private bool _disposed;

    /// <param name="tutorialCompleted">
    /// Most tests play a returning player's runs, so the tutorial is done unless a test asks for a
    /// fresh install; the test's own <paramref name="preferences"/> come after and may change it.
    /// </param>
    /// <param name="language">The texts' language code, as <c>--lang</c> gives it; null is English.</param>
    public GameHarness(Action<MemoryPreferenceStore>? preferences = null, int seed = 1, DateTime? localTime = null, bool tutorialCompleted = true,
        string? language = null)
    {
        Directory.CreateDirectory(DataFolder);
        Log = new Log { MinimumLevel = LogLevel.Debug };
        Log.AddSink(LogLines);
        Log.AddSink(new AnnouncingSink(this));
        if (tutorialCompleted) Preferences.SetInt("tutorial_completed", 1);
        preferences?.Invoke(Preferences);
        LocalClock = new SettableLocalClock(localTime ?? new DateTime(2026, 1, 1, 12, 0, 0));
        World = new World(new WorldServices
        {
            Log = Log,
            Random = new GameRandom(seed),
            Preferences = _watchedPreferences = new WatchedPreferences(Preferences),
            Audio = Audio,
            Device = Device,
            LocalClock = LocalClock,
        });
        _input = new ScriptedInput(World);
        _stepper = new FrameStepper(World);
        new GameScene(new FrameworkOptions { DataFolder = DataFolder, Assets = GameAssets.Default, AnalyticsSink = Analytics, LanguageCode = language }).Build(World);
        World.Start();
        FailOnErrors();
    }

    public World World { get; }
    public Log Log { get; }
    public MemoryLogSink LogLines { get; } = new();
    public MemoryPreferenceStore Preferences { get; } = new();

    /// <summary>Raised with the key as the game writes a preference, in the middle of the call that writes it.</summary>
    public event Action<string>? PreferenceWritten
    {
        add => _watchedPreferences.Written += value;
        remove => _watchedPreferences.Written -= value;
    }

    /// <summary>Raised with each log line as the game writes it.</summary>
    public event Action<string>? Logged;
    public RecordingAudioPlayer Audio { get; } = new();
    public TestDevice Device { get; } = new();
    public MemoryAnalyticsSink Analytics { get; } = new();
    public SettableLocalClock LocalClock { get; }
    public string DataFolder { get; } = Path.Combine(Path.GetTempPath(), "skyvane-tests", Guid.NewGuid().ToString("N"));

    /// <summary>Where a bare touch lands: low on the screen, away from the HUD's few buttons.</summary>
    public Vector2 TouchPoint => new(World.Screen.Width / 2f, World.Screen.Height * 0.8f);

    /// <summary>Plays the frames' input in place of the harness's own taps and clicks, as the built-in player does; null gives them back.</summary>
    public IInputSource? InputSource { get; set; }

    public float Time => World.Clock.Time;
    public float RealTime => World.Clock.UnscaledTime;

    /// <summary>A one-frame touch: down in the next frame, up in the one after.</summary>
    public GameHarness Tap()
    {
        _input.Tap(_input.NextFrame, TouchPoint);
        return RunFrames(2);
    }

    /// <summary>Puts a finger down in the next frame and keeps it there until <see cref="Release"/>.</summary>
    public GameHarness Hold()
    {
        _input.Press(_input.NextFrame, TouchPoint);
        return RunFrames(1);
    }

    public GameHarness Release()
    {
        _input.Release(_input.NextFrame);
        return RunFrames(1);
    }

    /// <summary>Presses <paramref name="key"/> in the next frame.</summary>
    public GameHarness PressKey(Key key)
    {
        _input.PressKey(_input.NextFrame, key);
        return RunFrames(2);
    }

    /// <summary>Types <paramref name="text"/> in the next frame, into whatever text field has the focus.</summary>
    public GameHarness Type(string text)
    {
        _input.Type(_input.NextFrame, text);
        return RunFrames(1);
    }

    /// <summary>Taps the centre of the UI element of that name, the way a player's finger would.</summary>
    public GameHarness Click(string elementName)
    {
        _input.TapAt(_input.NextFrame, elementName);
        return RunFrames(2);
    }

    /// <summary>Taps the centre of <paramref name="button"/>, for one of several elements that share a name.</summary>
    public GameHarness Click(Engine.UI.Button button)
    {
        _input.Tap(_input.NextFrame, button.Rect.ScreenCenter);
        return RunFrames(2);
    }

    public GameHarness RunFrames(int frames)
    {
        for (int i = 0; i < frames; i++) RunFrame();
        return this;
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails once <paramref name="maxSeconds"/> of real time have passed.</summary>
    public GameHarness RunUntil(Func<bool> condition, float maxSeconds, string? what = null)
    {
        int frames = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return this;
            RunFrame();
        }
        if (condition()) return this;
        throw new Xunit.Sdk.XunitException($"Timed out after {maxSeconds} s waiting for {what ?? "the condition"}.");
    }

    /// <summary>Runs frames for that much real time, whatever the time scale.</summary>
    public GameHarness RunSeconds(float realSeconds) => RunFrames((int)Math.Round(realSeconds / FrameSeconds));

    /// <summary>Runs frames until that much game time has passed; fails after a minute of real time at a standstill.</summary>
    public GameHarness RunGameSeconds(float scaledSeconds)
    {
        double end = World.Clock.TimeExact + scaledSeconds - 1e-6;
        return RunUntil(() => World.Clock.TimeExact >= end, 60f + scaledSeconds * 20f, $"{scaledSeconds} s of game time");
    }

    public void RunFrame()
    {
        _stepper.Step(InputSource ?? _input);
        FailOnErrors();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        World.DestroyAll();
        SceneState.End();
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }

    private sealed class AnnouncingSink(GameHarness harness) : ILogSink
    {
        public void Write(LogLevel level, string message) => harness.Logged?.Invoke(message);
    }

    private void FailOnErrors()
    {
        if (Log.ErrorCount == 0) return;
        var errors = new List<string>();
        foreach (var (level, message) in LogLines.Lines)
            if (level >= LogLevel.Error) errors.Add(message);
        throw new Xunit.Sdk.XunitException("The game logged errors:\n" + string.Join("\n", errors));
    }
}
