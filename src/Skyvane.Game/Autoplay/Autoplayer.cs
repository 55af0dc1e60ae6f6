using Skyvane.Engine.Input;
using Skyvane.Engine.Scene;

namespace Skyvane.Game.Autoplay;

/// <summary>
/// The built-in player, as an input source: before each frame it looks at the scene, notes the
/// run so far, and puts its finger down or lifts it, the way a person's touches would arrive.
/// It is done once it has played the level cycles asked for, or when a cycle stalls.
/// </summary>
public sealed class Autoplayer : IInputSource
{
    /// <summary>Real seconds one level cycle may take before the player gives up on the game.</summary>
    public const double LongestCycleSeconds = 180;

    private readonly World _world;
    private readonly TapPlanner _planner;
    private readonly PanelPlanner _panel;
    private readonly PurchaseRecorder _purchases = new();
    private readonly ObjectivesRecorder _objectives = new();
    private readonly GemRecorder _gems = new();
    private readonly SpinRecorder _spins = new();
    private readonly int? _runs;
    private double _cycleStartedAt;
    private int _cyclesSeen;

    /// <param name="runs">Level cycles to play; null plays on until the host stops.</param>
    public Autoplayer(World world, AutoplayMode mode, int seed, int? runs, CollectChoice collect = CollectChoice.Plain, AutoplayBuy buy = AutoplayBuy.None,
        AutoplayObjectives objectives = AutoplayObjectives.Leave, AutoplayCharacters characters = AutoplayCharacters.Leave)
    {
        _world = world;
        _planner = new TapPlanner(mode, seed, collect);
        _panel = new PanelPlanner(buy, objectives, new CharacterPlanner(characters), collect);
        _runs = runs;
    }

    public RunRecorder Recorder { get; } = new();

    public AutoplayReport Report => Recorder.Report;

    public bool IsDone { get; private set; }

    public void Fill(InputState input, int frame)
    {
        // Looking changes nothing, so the UI is laid out once for all the presses the views weigh,
        // and for the frame's clicks.
        _world.UI.RefreshForNextFrame();
        var view = Look();
        // Between runs the panel and its windows come first; the run planner takes every other frame.
        var intent = IsDone ? new PointerIntent(false, view.TouchPoint)
            : _panel.Decide(PanelView.Read(_world), view.HasStarted) ?? _planner.Decide(view);
        input.MovePointer(intent.Position);
        input.SetPointerButton(intent.Held);
    }

    /// <summary>Notes the state the last frame left, so the report includes it.</summary>
    public void Finish() => Look();

    private RunView Look()
    {
        var view = GameView.Read(_world);
        double now = _world.Clock.UnscaledTimeExact;
        Recorder.Observe(view, _world.Clock.FrameCount, now);
        _purchases.Observe(view, Recorder.Latest);
        _objectives.Observe(Recorder);
        _spins.Observe(Recorder, _gems);
        _gems.Observe(Recorder.Report);
        if (Recorder.CyclesCompleted != _cyclesSeen)
        {
            _cyclesSeen = Recorder.CyclesCompleted;
            _cycleStartedAt = now;
        }
        if (IsDone) return view;
        if (_runs is { } runs && Recorder.CyclesCompleted >= runs)
        {
            IsDone = true;
        }
        else if (now - _cycleStartedAt > LongestCycleSeconds)
        {
            IsDone = true;
            _world.Log.Error($"Autoplay: level cycle {Recorder.CyclesCompleted + 1} did not come round within {LongestCycleSeconds} s; stopping.");
        }
        return view;
    }
}
