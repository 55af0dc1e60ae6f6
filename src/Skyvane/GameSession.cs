using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Storage;
using Skyvane.Game;

namespace Skyvane;

/// <summary>
/// One run of the program as both hosts share it: the data folder with its log and saves, the
/// services made from the options, the world, and the scene built into it. The hosts differ only
/// in where time, sound and pictures come from.
/// </summary>
internal sealed class GameSession : IDisposable
{
    public const int HeadlessSeed = 1;

    private readonly Options _options;
    private readonly FileLogSink _fileLog;

    public GameSession(Options options, ISceneBuilder scene, Func<Log, IAudioPlayer> makeAudio, ILocalClock localClock, TextWriter errorOutput, int defaultSeed)
    {
        _options = options;
        DataFolderPath = DataFolder.Prepare(options.DataDir);
        _fileLog = new FileLogSink(DataFolderPath);
        Log = new Log();
        Log.AddSink(_fileLog);
        Log.AddSink(new StandardErrorLogSink(errorOutput));
        int seed = options.Seed ?? defaultSeed;
        Log.Info($"Skyvane starting: {(options.Headless ? "headless" : "window")}, seed {seed}, data in {DataFolderPath}");
        Audio = makeAudio(Log);

        World = new World(new WorldServices
        {
            Log = Log,
            Random = new GameRandom(seed),
            Preferences = new JsonPreferenceStore(DataFolderPath, Log),
            Audio = Audio,
            Device = new DesktopDevice(DataFolderPath, options.Dev, Log),
            LocalClock = localClock,
        });
        scene.Build(World);
        World.Start();
    }

    public string DataFolderPath { get; }
    public World World { get; }
    public Log Log { get; }
    public IAudioPlayer Audio { get; }

    /// <summary>Tells the scene the program is quitting, and says how it went: 1 when a strict run logged errors, else 0.</summary>
    public int Quit(TextWriter errorOutput)
    {
        World.NotifyQuit();
        if (!_options.Strict || Log.ErrorCount == 0) return 0;
        errorOutput.WriteLine($"--strict: {Log.ErrorCount} error(s) were logged; see {_fileLog.FilePath}");
        return 1;
    }

    public void Dispose()
    {
        (Audio as IDisposable)?.Dispose();
        _fileLog.Dispose();
    }
}
