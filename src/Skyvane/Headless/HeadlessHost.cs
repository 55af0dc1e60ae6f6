using Skyvane.Engine.Audio;
using Skyvane.Engine.Input;
using Skyvane.Engine.Platform;
using Skyvane.Engine.Scene;
using Skyvane.Game;
using Skyvane.Game.Autoplay;

namespace Skyvane.Headless;

/// <summary>
/// The window's frame loop without the window: each frame is exactly 1/60 s of real time, the
/// local clock moves with the frames, and frames run back to back as fast as the machine allows.
/// </summary>
internal sealed class HeadlessHost : IDisposable
{
    private readonly Options _options;
    private readonly TextWriter _errorOutput;
    private readonly GameSession _session;
    private readonly FrameStepper _stepper;

    public HeadlessHost(Options options, ISceneBuilder scene, TextWriter errorOutput)
        : this(options, _ => scene, errorOutput)
    {
    }

    public HeadlessHost(Options options, Func<string, ISceneBuilder> makeScene, TextWriter errorOutput)
    {
        _options = options = options with { Headless = true };
        _errorOutput = errorOutput;
        _session = new GameSession(options, makeScene, _ => new RecordingAudioPlayer(), errorOutput);
        _stepper = new FrameStepper(World);
        Input = new ScriptedInput(World);
    }

    public World World => _session.World;

    /// <summary>The queue of presses, holds, releases and keys the frames play, unless the built-in player plays.</summary>
    public ScriptedInput Input { get; }

    public Autoplayer? Autoplayer => _session.Autoplayer;

    /// <summary>The local date and time the session sees; it moves 1/60 s with every frame.</summary>
    public SettableLocalClock LocalClock => (SettableLocalClock)World.LocalClock;

    /// <summary>
    /// Runs the frames the options ask for, or until the built-in player has played the level
    /// cycles asked for, then quits; returns the exit code.
    /// </summary>
    public int Run()
    {
        int? frames = _options.Frames ?? (Autoplayer != null && _options.Runs != null ? null : Options.DefaultHeadlessFrames);
        for (int i = 0; frames == null || i < frames; i++)
        {
            if (Autoplayer is { IsDone: true }) break;
            RunFrame();
        }
        return _session.Quit(_errorOutput);
    }

    public void Dispose() => _session.Dispose();

    public void RunFrame()
    {
        _stepper.ReadInput(Autoplayer ?? (IInputSource)Input);
        _session.Recorder?.RecordFrame(World, FrameStepper.FixedFrameSeconds);
        _stepper.Run(FrameStepper.FixedFrameSeconds);
        _stepper.FinishDrawnFrame();
        _session.Recorder?.AfterFrame(World);
    }
}
