/*
 * Builds worlds that touch neither disk, speakers nor the real clock, and steps them at a fixed
 * rate so that tests can predict results frame by frame. RunSeconds turns a time into a frame
 * count and passes it to RunFrames, which drives the world. Worlds with the same seed start from
 * the same random state.
 */
using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Storage;

namespace Skyvane.Engine.Tests;

/// <summary>Worlds for engine tests: in-memory saves, recorded audio, a fixed machine, and a log kept in memory.</summary>
internal static class TestWorld
{
    /// <summary>
    /// RunSeconds divides by this and rounds to the nearest frame, since truncation could lose one
    /// to floating-point error: 2.25 s gives 135 frames.
    /// </summary>
    public const double Frame = 1.0 / 60.0;

    public static World Create(out MemoryLogSink log, int seed = 1)
    {
        var l = new Log { MinimumLevel = LogLevel.Debug };
        log = new MemoryLogSink();
        l.AddSink(log);
        return new World(new WorldServices
        {
            Log = l,
            Random = new GameRandom(seed),
            Preferences = new MemoryPreferenceStore(),
            Audio = new RecordingAudioPlayer(),
            Device = new TestDevice(),
            LocalClock = new SettableLocalClock(new DateTime(2026, 1, 1, 12, 0, 0)),
        });
    }

    public static World Create() => Create(out _);

    /// <summary>Runs frames of exactly 1/60 s of real time.</summary>
    public static void RunFrames(this World world, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            // Drawing is never done here, but the frame still has to be closed before the next one
            // begins.
            world.RunFrame(Frame);
            world.EndDrawnFrame();
        }
    }

    /// <summary>Runs frames until that much real time has passed.</summary>
    public static void RunSeconds(this World world, double seconds) => world.RunFrames((int)Math.Round(seconds / Frame));

    private sealed class TestDevice : IDevice
    {
        public bool IsAndroid => false;
        public bool IsIos => false;
        public bool IsDeveloperMode => false;
        public string SystemInformation => "test machine";
        public string DeviceIdentifier => "test-device";
        public bool IsInternetReachable => true;
        public bool OpenUrl(string url) => false;
        public bool OpenFolder(string path) => false;
    }
}
