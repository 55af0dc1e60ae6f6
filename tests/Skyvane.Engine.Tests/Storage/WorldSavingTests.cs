/*
 * Holds the saving of preferences to its timing rules with a real file in a temp folder, a disk
 * whose answers a test can hold back, and a world wired to both. An ordinary frame must pass
 * changed values on without blocking, while losing focus, pausing or quitting must block until the
 * file has them. Resetting the disk's Answers event holds its writes and setting it lets them
 * finish.
 */
using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Storage;

namespace Skyvane.Engine.Tests.Storage;

public sealed class WorldSavingTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly FlakyFileSystem _disk = new();
    private readonly Log _log = new();
    private readonly JsonPreferenceStore _store;
    private readonly World _world;

    public WorldSavingTests()
    {
        // A frame that waited for the disk would wait this long, far past what the tests allow it.
        _store = new JsonPreferenceStore(_folder.Path, _log, FixedTime.Default, _disk, flushLimit: TimeSpan.FromMinutes(1), JsonPreferenceStore.RetryDelay);
        _world = new World(new WorldServices
        {
            Log = _log,
            Random = new GameRandom(1),
            Preferences = _store,
            Audio = new RecordingAudioPlayer(),
            Device = new DesktopDevice(_folder.Path, developerMode: false, _log),
            LocalClock = new SettableLocalClock(new DateTime(2026, 1, 1)),
        });
        _world.RunFrames(1);
    }

    public void Dispose()
    {
        // The disk is released first, because a test that failed while it was held would leave the
        // store's disposal facing a write that cannot finish.
        _disk.Answers.Set();
        _store.Dispose();
        _folder.Dispose();
    }

    private string Saved() => File.Exists(_folder.File("prefs.json")) ? File.ReadAllText(_folder.File("prefs.json")) : "";

    [Fact]
    public async Task A_frame_that_changed_a_value_hands_it_to_be_saved_without_waiting_for_the_disk()
    {
        _disk.Answers.Reset();
        _store.SetString("offline_time", "638712345678901234");

        // The frame runs on another task so that a blocked one fails the test after 10 seconds,
        // well inside the one-minute flush limit.
        var frame = Task.Run(() => _world.RunFrames(1));

        // A frame that waited for the disk would still be waiting when the time is up.
        await frame.WaitAsync(TimeSpan.FromSeconds(10));
        // The disk is still held here, so a clean store means handed over, not yet written.
        Assert.False(_store.IsDirty);
        _disk.Answers.Set();
        _store.Flush();
        Assert.Contains("638712345678901234", Saved());
        Assert.Equal(0, _log.ErrorCount);
    }

    public static TheoryData<string> EventsThatWaitForTheDisk => new() { "focus lost", "paused", "quit" };

    [Theory]
    [MemberData(nameof(EventsThatWaitForTheDisk))]
    public void Losing_focus_pausing_and_quitting_return_only_once_the_changes_are_on_disk(string happening)
    {
        _store.SetInt("s_audio", 0);
        _disk.Answers.Reset();
        // The disk answers only after 200 ms, so a notification that returned early would find the
        // file without the new value below.
        _ = Task.Delay(200).ContinueWith(_ => _disk.Answers.Set());

        if (happening == "focus lost") _world.NotifyFocus(false);
        else if (happening == "paused") _world.NotifyPause(true);
        else _world.NotifyQuit();

        Assert.Contains("\"s_audio\": 0", Saved());
        Assert.Equal(0, _log.ErrorCount);
    }
}
