using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Storage;
using Skyvane.Game;
using Skyvane.Game.Autoplay;
using Skyvane.Game.Framework;
using Skyvane.Replay;

namespace Skyvane;

/// <summary>
/// One run of the program as both hosts share it: the data folder with its log and saves, the
/// services made from the options, the world, and the scene built into it. The hosts differ only
/// in where time, sound and pictures come from, and whose input they feed the frames: the
/// person's, or the built-in player's when --autoplay asks for it.
/// </summary>
internal sealed class GameSession : IDisposable
{
    /// <summary>The seed of a replayed session when --seed names none.</summary>
    public const int ReplaySeed = 1;

    /// <summary>The local date and time a replayed session starts at.</summary>
    public static readonly DateTime ReplayStart = new(2026, 1, 1, 12, 0, 0);

    private readonly Options _options;
    private readonly DataFolderLock _folderLock;
    private readonly FileLogSink _fileLog;
    private readonly JsonPreferenceStore _preferences;

    /// <exception cref="DataFolderInUseException">Another game runs on the data folder.</exception>
    /// <param name="makeScene">Makes the scene to build, given the data folder (the framework keeps its files there).</param>
    public GameSession(Options options, Func<string, ISceneBuilder> makeScene, Func<Log, IAudioPlayer> makeAudio, TextWriter errorOutput)
    {
        _options = options;
        DataFolderPath = DataFolder.Prepare(options.DataDir);
        // Before anything is read or written, so a second game leaves the first one's files alone.
        _folderLock = DataFolderLock.Take(DataFolderPath);
        _fileLog = new FileLogSink(DataFolderPath);
        Log = new Log();
        Log.AddSink(_fileLog);
        Log.AddSink(new StandardErrorLogSink(errorOutput));
        bool replays = Replays(options);
        int seed = options.Seed ?? (replays ? ReplaySeed : Environment.TickCount);
        Log.Info($"Skyvane starting: {(options.Headless ? "headless" : "window")}, seed {seed}, data in {DataFolderPath}");
        Audio = makeAudio(Log);
        // A recorded session keeps a clock it can give its replay; a person's plain window keeps the system's.
        DateTime? clockStart = options.ClockStart ?? (replays ? ReplayStart : options.Record != null ? DateTime.Now : null);
        if (options.Record != null) Recorder = StartRecording(options, seed, clockStart!.Value);

        _preferences = new JsonPreferenceStore(DataFolderPath, Log);
        World = new World(new WorldServices
        {
            Log = Log,
            Random = new GameRandom(seed),
            Preferences = _preferences,
            Audio = Audio,
            Device = new DesktopDevice(DataFolderPath, options.Dev, Log),
            LocalClock = clockStart is { } start ? new SettableLocalClock(start) : new SystemLocalClock(),
        });
        makeScene(DataFolderPath).Build(World);
        if (options.Autoplay is { } mode) Autoplayer = new Autoplayer(World, mode, seed, options.Runs, options.Collect, options.Buy, options.Objectives, options.Characters);
        World.Start();
    }

    /// <summary>
    /// Whether the session replays the same way every time: headless, or played by the built-in
    /// player in the window. Then every frame is <see cref="FrameStepper.FixedFrameSeconds"/>, the
    /// local clock starts at <see cref="ReplayStart"/> and moves with the frames, and the seed is
    /// <see cref="ReplaySeed"/> unless --seed says otherwise; so an autoplayed window shows the very
    /// session the headless host plays. A person's window runs on the system's clock and a fresh seed.
    /// </summary>
    public static bool Replays(Options options) => options.Headless || options.Autoplay != null;

    // Before the world is built, so the recording holds the data folder's files as the game first reads them.
    private SessionRecorder StartRecording(Options options, int seed, DateTime clockStart)
    {
        var header = ReplayOptions.HeaderOf(options with { Lang = options.Lang ?? Program.SystemLanguage() }, seed, clockStart);
        var recorder = SessionRecorder.Start(options.Record!, header, DataFolderPath);
        Log.Info($"Recording the session to {Path.GetFullPath(options.Record!)}");
        return recorder;
    }

    /// <summary>Writes the session to --record's file; null when nothing is recorded.</summary>
    public SessionRecorder? Recorder { get; }

    public string DataFolderPath { get; }
    public World World { get; }
    public Log Log { get; }
    public IAudioPlayer Audio { get; }

    /// <summary>The built-in player, when --autoplay asked for one.</summary>
    public Autoplayer? Autoplayer { get; }

    /// <summary>
    /// Writes the built-in player's report, tells the scene the program is quitting, and says how
    /// it went: 1 when a strict run logged errors, when the level cycles asked for were not all
    /// played, or when the report could not be written; else 0.
    /// </summary>
    public int Quit(TextWriter errorOutput)
    {
        bool autoplayDone = FinishAutoplay(errorOutput);
        Recorder?.Finish(World);
        World.NotifyQuit();
        if (!autoplayDone) return 1;
        if (!_options.Strict || Log.ErrorCount == 0) return 0;
        errorOutput.WriteLine($"--strict: {Log.ErrorCount} error(s) were logged; see {_fileLog.FilePath}");
        return 1;
    }

    private bool FinishAutoplay(TextWriter errorOutput)
    {
        if (Autoplayer == null) return true;
        Autoplayer.Finish();
        bool ok = true;
        int played = Autoplayer.Recorder.CyclesCompleted;
        if (_options.Runs is { } runs && played < runs)
        {
            errorOutput.WriteLine($"--autoplay: {played} of the {runs} level cycles asked for were played.");
            ok = false;
        }
        if (_options.Report == null) return ok;
        try
        {
            AutoplayReportWriter.WriteFile(Autoplayer.Report, _options.Report);
            Log.Info($"Autoplay report written to {Path.GetFullPath(_options.Report)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The autoplay report could not be written to {_options.Report}: {e.Message}");
            ok = false;
        }
        return ok;
    }

    /// <summary>Tears the scene down and drops its state, so another session can follow on this thread.</summary>
    public void Dispose()
    {
        // Lets the saves the game made reach the disk before the scene is torn down.
        _preferences.Dispose();
        World.DestroyAll();
        SceneState.End();
        (Audio as IDisposable)?.Dispose();
        Recorder?.Dispose();
        _fileLog.Dispose();
        _folderLock.Dispose();
    }
}
