using Skyvane.Desktop;
using Skyvane.Engine.Audio;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scene;
using Skyvane.Engine.Storage;

namespace Skyvane.Game.Tests.Hosts;

public class WindowStateWatcherTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Events = new();
        protected override void OnFocusChanged(bool hasFocus) => Events.Add(hasFocus ? "focus" : "blur");
        protected override void OnPauseChanged(bool paused) => Events.Add(paused ? "pause" : "resume");
    }

    [Theory]
    [InlineData("focused", "")]
    [InlineData("blurred focused blurred", "blur focus blur")]
    [InlineData("minimised", "blur pause")]
    [InlineData("minimised minimised focused", "blur pause resume focus")]
    [InlineData("blurred minimised blurred", "blur pause resume")]
    public void Each_change_is_told_once_in_the_order_a_phone_app_sees(string states, string expected)
    {
        var world = new World(new WorldServices
        {
            Log = new Log(),
            Random = new GameRandom(1),
            Preferences = new MemoryPreferenceStore(),
            Audio = new RecordingAudioPlayer(),
            Device = new StandInDevice(false),
            LocalClock = new SettableLocalClock(new DateTime(2026, 1, 1)),
        });
        var recorder = world.CreateObject("recorder").AddComponent<Recorder>();
        world.Start();
        var watcher = new WindowStateWatcher(world);

        foreach (var state in states.Split(' '))
            watcher.Update(focused: state == "focused", minimized: state == "minimised");

        Assert.Equal(expected, string.Join(' ', recorder.Events));
    }
}
