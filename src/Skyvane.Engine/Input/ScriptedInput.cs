using System.Numerics;
using Skyvane.Engine.Scene;

namespace Skyvane.Engine.Input;

/// <summary>
/// The headless host's input: a queue of pointer presses, holds and releases, pointer moves,
/// keys, wheel notches and typing, each at a frame. A press aimed at a UI element by object name
/// goes to that element's screen centre as it is on the frame of the press. Events of a frame that
/// has already passed happen on the next frame read.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private enum Kind { Move, Press, Release, KeyDown, KeyUp, Wheel, Type }

    private readonly record struct Step(int Frame, Kind Kind, Vector2 Position, string? Element, Key Key, float Notches, string? Text);

    private readonly World _world;
    private readonly List<Step> _steps = new();

    public ScriptedInput(World world) => _world = world;

    /// <summary>The frame the world will run next: the one the next <see cref="Fill"/> is for.</summary>
    public int NextFrame => _world.Clock.FrameCount + 1;

    /// <summary>Steps not yet played.</summary>
    public int Pending => _steps.Count;

    public void MovePointer(int frame, Vector2 screenPosition) => Add(new Step(frame, Kind.Move, screenPosition, null, default, 0f, null));

    /// <summary>Moves the pointer there and presses on that frame; it stays held until a release.</summary>
    public void Press(int frame, Vector2 screenPosition) => Add(new Step(frame, Kind.Press, screenPosition, null, default, 0f, null));

    /// <summary>Presses at the centre of the UI element with that object name.</summary>
    public void PressAt(int frame, string elementName) => Add(new Step(frame, Kind.Press, default, elementName, default, 0f, null));

    public void Release(int frame) => Add(new Step(frame, Kind.Release, default, null, default, 0f, null));

    /// <summary>Presses at <paramref name="frame"/> and releases <paramref name="frames"/> frames later; 0 releases within the same frame, a click quicker than a frame.</summary>
    public void Hold(int frame, Vector2 screenPosition, int frames)
    {
        Press(frame, screenPosition);
        Release(frame + Math.Max(0, frames));
    }

    public void HoldAt(int frame, string elementName, int frames)
    {
        PressAt(frame, elementName);
        Release(frame + Math.Max(0, frames));
    }

    /// <summary>A press and a release on the next frame: a click on whatever is there.</summary>
    public void Tap(int frame, Vector2 screenPosition) => Hold(frame, screenPosition, 1);

    public void TapAt(int frame, string elementName) => HoldAt(frame, elementName, 1);

    /// <summary>A key going down at <paramref name="frame"/> and up <paramref name="frames"/> frames later; 0 lets it up within the same frame.</summary>
    public void PressKey(int frame, Key key, int frames = 1)
    {
        Add(new Step(frame, Kind.KeyDown, default, null, key, 0f, null));
        Add(new Step(frame + Math.Max(0, frames), Kind.KeyUp, default, null, key, 0f, null));
    }

    public void Wheel(int frame, float notches) => Add(new Step(frame, Kind.Wheel, default, null, default, notches, null));

    public void Type(int frame, string text) => Add(new Step(frame, Kind.Type, default, null, default, 0f, text));

    public void Fill(InputState input, int frame)
    {
        int played = 0;
        while (played < _steps.Count && _steps[played].Frame <= frame) Play(input, _steps[played++]);
        _steps.RemoveRange(0, played);
    }

    private void Play(InputState input, in Step step)
    {
        switch (step.Kind)
        {
            case Kind.Move:
                input.MovePointer(step.Position);
                break;
            case Kind.Press:
                input.MovePointer(step.Element == null ? step.Position : CentreOf(step.Element));
                input.SetPointerButton(true);
                break;
            case Kind.Release:
                input.SetPointerButton(false);
                break;
            case Kind.KeyDown:
                input.SetKey(step.Key, true);
                break;
            case Kind.KeyUp:
                input.SetKey(step.Key, false);
                break;
            case Kind.Wheel:
                input.AddWheel(step.Notches);
                break;
            case Kind.Type:
                input.AddTypedText(step.Text!);
                break;
        }
    }

    private Vector2 CentreOf(string elementName) =>
        _world.UI.TryGetScreenCenter(elementName, out var centre)
            ? centre
            : throw new InvalidOperationException($"Scripted press at '{elementName}': there is no UI element of that name.");

    private void Add(in Step step)
    {
        // Keep frame order, and the order of adding within a frame.
        int at = _steps.Count;
        while (at > 0 && _steps[at - 1].Frame > step.Frame) at--;
        _steps.Insert(at, step);
    }
}
