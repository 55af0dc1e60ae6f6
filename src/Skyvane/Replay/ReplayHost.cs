using Skyvane.Desktop;
using Skyvane.Engine.Audio;
using Skyvane.Engine.Scene;
using Skyvane.Game;

namespace Skyvane.Replay;

/// <summary>
/// Plays a recording back headless (--replay FILE): frame by frame its screen size, window
/// changes, time step and input, comparing the state with the recording's checks as it goes. A
/// replay that goes its own way stops at the first check that differs and says what differed.
/// </summary>
internal sealed class ReplayHost : IDisposable
{
    private readonly Recording _recording;
    private readonly TextWriter _errorOutput;
    private readonly GameSession _session;

    /// <param name="options">The options the recording's header gives (see <see cref="ReplayOptions"/>).</param>
    public ReplayHost(Options options, Recording recording, Func<string, ISceneBuilder> makeScene, TextWriter errorOutput)
    {
        _recording = recording;
        _errorOutput = errorOutput;
        _session = new GameSession(options, makeScene, _ => new RecordingAudioPlayer(), errorOutput);
    }

    public World World => _session.World;

    /// <summary>Plays every recorded frame and quits; 1 when the replay diverged (it stops there), else the session's exit code.</summary>
    public int Run()
    {
        var world = World;
        var stepper = new FrameStepper(world);
        var window = new WindowStateWatcher(world);
        var input = new ReplayInput(_session.Autoplayer);
        foreach (var frame in _recording.Frames)
        {
            if (frame.Screen is [var width, var height])
            {
                world.Screen.Width = width;
                world.Screen.Height = height;
            }
            foreach (var flags in frame.Window ?? [])
                if (flags is [var focused, var minimized]) window.Update(focused, minimized);
            input.Frame = frame;
            stepper.ReadInput(input);
            stepper.Run(frame.Dt);
            stepper.FinishDrawnFrame();
            if (Diverged(world)) return 1;
        }
        return _session.Quit(_errorOutput);
    }

    private bool Diverged(World world)
    {
        if (!_recording.Checks.TryGetValue(world.Clock.FrameCount, out var recorded)) return false;
        var now = StateCheck.Of(world);
        if (now.Sum == recorded.Sum) return false;
        _errorOutput.WriteLine($"--replay: the replay diverged at frame {now.Frame} ({world.Clock.UnscaledTimeExact:0.0} s of play): {now.DifferencesFrom(recorded)}");
        return true;
    }

    public void Dispose() => _session.Dispose();
}
