using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Storage;

namespace Skyvane.Engine.Tests.Storage;

public sealed class WorldSavingTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_value_set_in_a_frame_is_on_disk_when_the_frame_ends()
    {
        var log = new Log();
        var store = new JsonPreferenceStore(_folder.Path, log, FixedTime.Default);
        var world = new World(new WorldServices
        {
            Log = log,
            Random = new GameRandom(1),
            Preferences = store,
            Audio = new RecordingAudioPlayer(),
            Device = new DesktopDevice(_folder.Path, developerMode: false, log),
            LocalClock = new SettableLocalClock(new DateTime(2026, 1, 1)),
        });
        world.RunFrames(1);

        store.SetString("offline_time", "638712345678901234");
        world.RunFrames(1);
        Assert.Equal("638712345678901234", new JsonPreferenceStore(_folder.Path, log).GetString("offline_time"));

        store.SetInt("s_audio", 0);
        world.NotifyQuit();
        Assert.Equal(0, new JsonPreferenceStore(_folder.Path, log).GetInt("s_audio", 1));
        Assert.Equal(0, log.ErrorCount);
    }
}
