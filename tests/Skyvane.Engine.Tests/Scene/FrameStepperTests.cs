/*
 * Checks that FrameStepper advances a world by whole frames while feeding it input and moving its
 * local clock. Step takes an input source and runs a frame of one sixtieth of a second; Run takes
 * a length in seconds.
 */
using Skyvane.Engine.Input;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Tests.Scene;

public class FrameStepperTests
{
    private sealed class FrameRecorder : IInputSource
    {
        public readonly List<int> Frames = new();
        /// <summary>
        /// Leaves the input untouched and notes only which frame it was asked for.
        /// </summary>
        public void Fill(InputState input, int frame) => Frames.Add(frame);
    }

    private sealed class Watcher : Behaviour
    {
        public readonly List<(int Frame, DateTime Now)> Seen = new();
        protected internal override void OnFrameUpdate() => Seen.Add((World.Clock.FrameCount, World.LocalClock.Now));
    }

    [Fact]
    public void Each_step_reads_the_input_of_the_frame_it_runs_and_moves_a_settable_clock_before_the_frame()
    {
        var world = TestWorld.Create();
        var start = world.LocalClock.Now;
        var watcher = world.CreateObject("watcher").AddComponent<Watcher>();
        var source = new FrameRecorder();
        var stepper = new FrameStepper(world);

        for (int i = 0; i < 60; i++) stepper.Step(source);

        Assert.Equal(Enumerable.Range(1, 60), source.Frames);
        Assert.Equal(60, world.Clock.FrameCount);
        Assert.Equal(1.0, world.Clock.UnscaledTimeExact, 9);
        // The game sees the frame's own time already on the local clock.
        Assert.Equal((1, start + TimeSpan.FromTicks(166_666)), watcher.Seen[0]);
        // A sixtieth of a second is 166,666.67 ticks, cut to 166,666. After 60 frames the local
        // clock is therefore 40 ticks short of a second, while the world's exact time still reads
        // 1.0.
        Assert.Equal(start + TimeSpan.FromTicks(60 * 166_666), world.LocalClock.Now);
    }

    [Fact]
    public void A_frame_of_another_length_moves_the_clock_by_that_much()
    {
        var world = TestWorld.Create();
        var start = world.LocalClock.Now;
        new FrameStepper(world).Run(0.25);
        Assert.Equal(start + TimeSpan.FromSeconds(0.25), world.LocalClock.Now);
        Assert.Equal(0.25, world.Clock.UnscaledTimeExact, 9);
    }
}
