using Skyvane.Engine.Audio;
using Skyvane.Engine.Scene;
using Skyvane.Game.Autoplay;
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Hosts;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Performance;

/// <summary>
/// A run between its events makes no garbage: the program's own headless host, the built-in
/// player, the tutorial and one level cycle to warm every path up, then every frame of the next cycle measured on
/// the game's thread. An event is what the player can see happen: a touch going down or up, the
/// run starting, a marker passed, a flip counted, take-off, touch-down, the crash, the landing
/// text coming or going, the level resetting.
/// </summary>
[Collection(AllocationCounting.Name)]
public sealed class SteadyFrameAllocationTests : IDisposable
{
    /// <summary>
    /// The most an event frame may allocate. The costliest are touch-down (the landing text's
    /// flight, the camera shake's 18 swings, the confetti's timer and the saved best score) and a
    /// marker's success (the grade badge's flight and its points text); touch-down in the program's
    /// host measures about 16.5 KB since a returning player's scene carries the tutorial and payout.
    /// </summary>
    private const long EventFrameBytes = 20 * 1024;

    private const int MostFrames = 60 * 240;

    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    private readonly record struct Moment(bool Started, int Marker, int Flips, bool Jumped, bool Landed, bool Died, bool LandingText)
    {
        public static Moment Now()
        {
            var player = PlayerController.Instance!;
            var gc = GameController.Instance!;
            return new Moment(player.hasStarted, player.currentActionMarker, gc.getFlipCount(), player.hasJumped, player.hasLanded,
                player.hasPlayerDied, gc.txtLandingText.SceneObject.ActiveSelf);
        }
    }

    private static bool PayoutUp() => Skyvane.Game.Core.LevelCompletedWindow.Instance is { point: > 0 };

    [Theory]
    [InlineData(AutoplayMode.Perfect, SuccessType.Perfect)]
    [InlineData(AutoplayMode.Miss, SuccessType.Failed)]
    public void After_a_warm_up_cycle_no_steady_frame_allocates_and_no_event_frame_much(AutoplayMode mode, SuccessType result)
    {
        // A fresh install: the warm-up is the tutorial and a first run after it (with its payout), then one cycle is measured.
        var options = new Options { Headless = true, DataDir = _data.Path, Autoplay = mode, Runs = 3, Strict = true };
        using var host = new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null);
        var player = host.Autoplayer!;
        var stepper = new FrameStepper(host.World);
        // The host's stand-in for a sound card keeps every sound asked for; emptied between frames, it reuses its room.
        var sounds = (RecordingAudioPlayer)host.World.Audio;
        var steady = new List<string>();
        var heavy = new List<string>();
        int measured = 0, steadyFrames = 0;

        for (int frame = 0; !player.IsDone; frame++)
        {
            Assert.True(frame < MostFrames, "the level cycles did not come round");
            bool measuring = player.Recorder.CyclesCompleted >= 2;
            if (measuring) sounds.Clear();
            var before = Moment.Now();
            bool payoutBefore = PayoutUp();
            // The host's frame, with the built-in player's look and touch left out of the count:
            // its report notes each run and tap as it sees them, a frame after the game's event.
            var world = host.World;
            stepper.ReadInput(player);
            long start = GC.GetAllocatedBytesForCurrentThread();
            stepper.Run(FrameStepper.FixedFrameSeconds);
            stepper.FinishDrawnFrame();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - start;
            // Once the run is over its payout window is a menu, with its own timed steps; only the run's frames count.
            if (!measuring || payoutBefore || PayoutUp()) continue;

            var after = Moment.Now();
            // Between runs the upgrades panel is a menu too: a level bought there is no run frame.
            if (!before.Started && !after.Started) continue;
            measured++;
            var input = world.Input;
            bool isEvent = before != after || input.PointerDown || input.PointerUp;
            if (bytes > EventFrameBytes) heavy.Add($"frame {frame}: {bytes} B");
            // After a crash the ragdoll's new contacts are made inside the physics library, which
            // allocates for them; the run is over by then, and those frames stay under the bound.
            if (isEvent || (after.Died && before.Died)) continue;
            steadyFrames++;
            if (bytes != 0) steady.Add($"frame {frame}: {bytes} B ({after})");
        }

        Assert.Equal(3, player.Report.Runs.Count);
        Assert.Equal(result, player.Report.Runs[2].Result);
        Assert.True(steadyFrames > 200, $"only {steadyFrames} of {measured} frames were steady");
        Assert.True(steady.Count == 0, "steady frames allocated:\n" + string.Join("\n", steady));
        Assert.True(heavy.Count == 0, $"frames over {EventFrameBytes} B:\n" + string.Join("\n", heavy));
    }
}
