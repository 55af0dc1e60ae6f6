using System.Numerics;
using Skyvane.Engine.Input;

namespace Skyvane.Replay;

/// <summary>
/// Plays a recorded frame's input into the frame. When the session was the built-in player's, the
/// player still looks at every frame, so its report is written as it was, but its touches go nowhere.
/// </summary>
public sealed class ReplayInput(IInputSource? observer) : IInputSource
{
    private readonly InputState _discarded = new();

    public RecordedFrame? Frame { get; set; }

    public void Fill(InputState input, int frame)
    {
        if (observer != null) _discarded.ReadFrom(observer, frame);
        if (Frame is not { } recorded) return;
        foreach (var edge in recorded.Edges ?? [])
        {
            if (edge.Length != 3) throw new InvalidDataException($"Frame {recorded.F}: a pointer edge needs press, x and y.");
            input.MovePointer(new Vector2(edge[1], edge[2]));
            input.SetPointerButton(edge[0] != 0);
        }
        if (recorded.Pointer is [var x, var y]) input.MovePointer(new Vector2(x, y));
        foreach (string key in recorded.Keys ?? [])
        {
            if (key.Length < 2 || key[^1] is not ('+' or '-') || !Enum.TryParse<Key>(key[..^1], out var which))
                throw new InvalidDataException($"Frame {recorded.F}: '{key}' is not a key going down or up.");
            input.SetKey(which, key[^1] == '+');
        }
        if (recorded.Wheel != 0) input.AddWheel(recorded.Wheel);
        if (recorded.Text != null) input.AddTypedText(recorded.Text);
    }
}
