/*
 * Plays two autoplayed runs on a headless host over a temporary data folder and puts a NaN
 * velocity into the runner's body once, during the first. The first run has to be reported as
 * failed, the second as perfect, and exactly one error logged. The two theory rows place the fault
 * on the track and in the air.
 */
using System.Numerics;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Physics;
using Skyvane.Game.Autoplay;
using Skyvane.Game.Core;
using Skyvane.Game.Player;
using Skyvane.Game.Tests.Hosts;
using Skyvane.Headless;

namespace Skyvane.Game.Tests.Player;

/// <summary>A physics fault of the runner's body mid-run, on the program's own headless host with the built-in player.</summary>
public sealed class PhysicsFaultRunTests : IDisposable
{
    private readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_run_the_physics_cannot_go_on_with_ends_as_a_crash_and_the_next_run_plays(bool inTheAir)
    {
        File.WriteAllText(Path.Combine(_data.Path, "prefs.json"), "{\"int\": {\"tutorial_completed\": 1}}");
        var options = new Options { Headless = true, DataDir = _data.Path, Autoplay = AutoplayMode.Perfect, Runs = 2 };
        using var host = new HeadlessHost(options, Program.SceneFor(options), TextWriter.Null);
        var log = new MemoryLogSink();
        host.World.Log.AddSink(log);
        bool spoiled = false;

        for (int frame = 0; !host.Autoplayer!.IsDone; frame++)
        {
            // Bounds the loop at 14,400 frames, so a cycle that stalls after the fault fails the
            // test instead of hanging it.
            Assert.True(frame < 60 * 240, "the level cycles did not come round");
            host.RunFrame();
            var player = PlayerController.Instance!;
            // In the air the fault waits for half a second of world time after the jump began; on
            // the ground it waits until one marker is passed.
            bool due = inTheAir ? player.hasJumped && player.World.Clock.Time > player.jumpInfo.jumpStartTime + 0.5f
                : player.hasStarted && player.currentActionMarker >= 1;
            // One fault only, so the second run is left to play undisturbed.
            if (spoiled || !due) continue;
            spoiled = true;
            player.GetComponent<RigidBody>()!.Velocity = new Vector3(float.NaN, float.NaN, 0f);
        }

        var runs = host.Autoplayer.Report.Runs;
        Assert.Equal([SuccessType.Failed, SuccessType.Perfect], runs.Select(r => r.Result));
        Assert.Equal(!inTheAir, runs[0].DiedOnTrack);
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains($"'{PlayerController.Instance!.SceneObject.Path}'", error.Message);
    }
}
