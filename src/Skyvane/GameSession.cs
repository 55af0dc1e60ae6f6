using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Storage;
using Skyvane.Game;

namespace Skyvane;

/// <summary>
/// One run of the program as both hosts share it: the services made from the options, the world,
/// and the scene built into it. The hosts differ only in where time, sound and pictures come from.
/// </summary>
internal sealed class GameSession
{
    public const int HeadlessSeed = 1;

    private readonly Options _options;

    public GameSession(Options options, ISceneBuilder scene, IAudioPlayer audio, ILocalClock localClock, TextWriter errorOutput, int defaultSeed)
    {
        _options = options;
        Log = new Log();
        Log.AddSink(new StandardErrorLogSink(errorOutput));
        if (options.DataDir != null) Directory.CreateDirectory(options.DataDir);

        int seed = options.Seed ?? defaultSeed;
        World = new World(new WorldServices
        {
            Log = Log,
            Random = new GameRandom(seed),
            Preferences = new MemoryPreferenceStore(),
            Audio = audio,
            Device = new StandInDevice(options.Dev),
            LocalClock = localClock,
        });
        Log.Info($"Seed {seed}");
        scene.Build(World);
        World.Start();
    }

    public World World { get; }
    public Log Log { get; }

    /// <summary>Tells the scene the program is quitting, and says how it went: 1 when a strict run logged errors, else 0.</summary>
    public int Quit(TextWriter errorOutput)
    {
        World.NotifyQuit();
        if (!_options.Strict || Log.ErrorCount == 0) return 0;
        errorOutput.WriteLine($"--strict: {Log.ErrorCount} error(s) were logged.");
        return 1;
    }
}
