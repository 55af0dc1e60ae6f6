/*
 * Checks which sessions GameSession makes repeatable, and the clock and seed it then gives the
 * world. The scene is empty and the audio player only records, so just the session's own set-up is
 * tested.
 */
using Skyvane.Engine.Audio;
using Skyvane.Engine.Platform;
using Skyvane.Game.Autoplay;

namespace Skyvane.Game.Tests.Hosts;

public sealed class GameSessionTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Being headless or autoplayed is what makes a session replay; a seed alone does not, as the
    /// last case shows. A given seed still wins over ReplaySeed.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, true, GameSession.ReplaySeed)]
    [InlineData(false, AutoplayMode.Perfect, null, true, GameSession.ReplaySeed)]
    [InlineData(false, AutoplayMode.Random, 42, true, 42)]
    [InlineData(false, null, 42, false, 42)]
    public void Headless_and_autoplayed_window_sessions_replay_on_a_fixed_clock_and_seed(bool headless, AutoplayMode? autoplay, int? seed, bool replays, int expectedSeed)
    {
        var options = new Options { Headless = headless, Autoplay = autoplay, Seed = seed, DataDir = _data.Path };
        using var session = new GameSession(options, _ => new SceneOf(_ => { }), _ => new RecordingAudioPlayer(), TextWriter.Null);
        Assert.Equal(replays, GameSession.Replays(options));
        Assert.Equal(expectedSeed, session.World.Random.Seed);
        if (replays) Assert.Equal(GameSession.ReplayStart, Assert.IsType<SettableLocalClock>(session.World.LocalClock).Now);
        else Assert.IsType<SystemLocalClock>(session.World.LocalClock);
    }
}
