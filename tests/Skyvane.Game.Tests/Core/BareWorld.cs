using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Storage;
using Skyvane.Game.Tests.Harness;

namespace Skyvane.Game.Tests.Core;

/// <summary>
/// A started world with nothing in it but what a test adds, for a model that lives in a behaviour
/// and is tested alone, without the whole scene the harness boots.
/// </summary>
internal sealed class BareWorld
{
    public BareWorld(MemoryPreferenceStore? preferences = null)
    {
        var log = new Log { MinimumLevel = LogLevel.Debug };
        log.AddSink(LogLines);
        Preferences = preferences ?? new MemoryPreferenceStore();
        World = new World(new WorldServices
        {
            Log = log,
            Random = new GameRandom(1),
            Preferences = Preferences,
            Audio = new RecordingAudioPlayer(),
            Device = new TestDevice(),
            LocalClock = new SettableLocalClock(new DateTime(2026, 1, 1, 12, 0, 0)),
        });
        World.Start();
    }

    public World World { get; }
    public MemoryPreferenceStore Preferences { get; }
    public MemoryLogSink LogLines { get; } = new();

    public T Add<T>(string name) where T : Behaviour, new() => World.CreateObject(name).AddComponent<T>();

    public void RunFrame() => World.RunFrame(1.0 / 60.0);

    /// <summary>Destroys everything, so the game's statics are cleared for the next test.</summary>
    public void TearDown() => World.DestroyAll();
}
