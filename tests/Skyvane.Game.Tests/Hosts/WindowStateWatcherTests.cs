/*
 * Feeds WindowStateWatcher a sequence of window states and checks which focus and pause events
 * reach a behaviour in the host's world. Each word of the input is one Update call, and the
 * recorder lists the events in order of arrival.
 */
using Skyvane.Desktop;
using Skyvane.Engine.Scene;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Hosts;

public class WindowStateWatcherTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Events = new();
        protected override void OnFocusChanged(bool hasFocus) => Events.Add(hasFocus ? "focus" : "blur");
        protected override void OnPauseChanged(bool paused) => Events.Add(paused ? "pause" : "resume");
    }

    /// <summary>
    /// A window counts as focused at the start, so "focused" tells nothing. In "blurred minimised
    /// blurred" focus is already lost, so minimising adds only a pause, and coming back unfocused
    /// only a resume.
    /// </summary>
    [Theory]
    [InlineData("focused", "")]
    [InlineData("blurred focused blurred", "blur focus blur")]
    [InlineData("minimised", "blur pause")]
    [InlineData("minimised minimised focused", "blur pause resume focus")]
    [InlineData("blurred minimised blurred", "blur pause resume")]
    public void Each_change_is_told_once_in_the_order_a_phone_app_sees(string states, string expected)
    {
        // Filled in when the host builds its scene, so the host must be made before the recorder
        // is read.
        Recorder recorder = null!;
        using var data = new TempDataFolder();
        using var host = new HeadlessHost(new Options { Headless = true, DataDir = data.Path },
            new SceneOf(world => recorder = world.CreateObject("recorder").AddComponent<Recorder>()), TextWriter.Null);
        var watcher = new WindowStateWatcher(host.World);

        foreach (var state in states.Split(' '))
            watcher.Update(focused: state == "focused", minimized: state == "minimised");

        Assert.Equal(expected, string.Join(' ', recorder.Events));
    }
}
