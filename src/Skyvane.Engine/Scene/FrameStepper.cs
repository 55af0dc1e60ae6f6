using Skyvane.Engine.Input;
using Skyvane.Engine.Platform;

namespace Skyvane.Engine.Scene;

/// <summary>
/// How every host steps its world: the headless host, the window and the game tests all go
/// through here, so a frame is the same thing wherever it runs. A settable local clock (the
/// headless host's, an autoplayed window's, a test's) moves by each frame's real time, so a
/// replayed session sees the same dates; any other local clock is left to run on its own.
/// </summary>
public sealed class FrameStepper(World world)
{
    /// <summary>Real time of one frame wherever frames do not follow the system clock.</summary>
    public const double FixedFrameSeconds = 1.0 / 60.0;

    /// <summary>Lets <paramref name="source"/> write the input of the frame about to run.</summary>
    public void ReadInput(IInputSource source) => world.Input.ReadFrom(source, world.Clock.FrameCount + 1);

    /// <summary>Moves a settable local clock on by <paramref name="realSeconds"/> and runs the world's frame.</summary>
    public void Run(double realSeconds)
    {
        // Whole ticks, cut rather than rounded: sixty frames of 1/60 s stay a hair under a second, as they always have.
        if (world.LocalClock is SettableLocalClock clock) clock.Advance(TimeSpan.FromTicks((long)(realSeconds * TimeSpan.TicksPerSecond)));
        world.RunFrame(realSeconds);
    }

    /// <summary>Runs what waits for the drawn frame; call it once the frame is drawn, or right away when nothing draws.</summary>
    public void FinishDrawnFrame() => world.EndDrawnFrame();

    /// <summary>A whole undrawn frame of <see cref="FixedFrameSeconds"/>: input, the world's frame, then what waits for the drawing.</summary>
    public void Step(IInputSource source)
    {
        ReadInput(source);
        Run(FixedFrameSeconds);
        FinishDrawnFrame();
    }
}
