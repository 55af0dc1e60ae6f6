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
        Scene = SceneState.Of(World);
        World.Start();
    }

    public World World { get; }

    /// <summary>The world's scene state, where a test registers the controller it adds, as the scene builder does.</summary>
    public SceneState Scene { get; }
    public MemoryPreferenceStore Preferences { get; }
    public MemoryLogSink LogLines { get; } = new();

    /// <summary>
    /// Adds a behaviour on an object of its own; <paramref name="register"/> puts it in the scene
    /// state before it is created, as the scene builder does with every controller.
    /// </summary>
    public T Add<T>(string name, Action<SceneState, T>? register = null) where T : Behaviour, new()
    {
        var obj = World.CreateObject(name);
        obj.SetActive(false);
        var behaviour = obj.AddComponent<T>();
        register?.Invoke(Scene, behaviour);
        obj.SetActive(true);
        return behaviour;
    }

    public void RunFrame() => World.RunFrame(1.0 / 60.0);

    /// <summary>Destroys everything and drops the scene state, so the next test starts from nothing.</summary>
    public void TearDown()
    {
        World.DestroyAll();
        SceneState.End();
    }
}
