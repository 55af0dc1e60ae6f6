using System.Numerics;
using System.Runtime.InteropServices;

namespace Skyvane.Engine.Input;

/// <summary>
/// What the player did this frame, written by the host at the start of the frame. A "touch" is a
/// press of the mouse button, a finger, the space bar or enter, whatever lies under the pointer.
/// Pointer positions are game screen pixels (see <see cref="Platform.Screen"/>), origin top left.
/// A frame may hold several presses and releases of the pointer, in the order they happened, so
/// a click quicker than a frame still counts: down and up in one frame are a touch and a click.
/// A key pressed and released within a frame is down and up in that frame, and never held.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly List<PointerEdge> _pointerEdges = new(8);

    public Vector2 PointerPosition { get; private set; }

    /// <summary>This frame's presses and releases of the pointer button, in order.</summary>
    public ReadOnlySpan<PointerEdge> PointerEdges => CollectionsMarshal.AsSpan(_pointerEdges);

    /// <summary>The pointer button went down this frame (it may be up again already).</summary>
    public bool PointerDown { get; private set; }
    public bool PointerHeld { get; private set; }

    /// <summary>The pointer button went up this frame (it may be down again already).</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Mouse wheel movement this frame, in notches (positive away from the player).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Characters typed this frame, for text input.</summary>
    public string TypedText { get; private set; } = "";

    public bool TouchDown => PointerDown || KeyDown(Key.Space) || KeyDown(Key.Enter);
    public bool TouchHeld => PointerHeld || KeyHeld(Key.Space) || KeyHeld(Key.Enter);
    public bool TouchUp => PointerUp || KeyUp(Key.Space) || KeyUp(Key.Enter);

    public bool KeyDown(Key key) => _down.Contains(key);
    public bool KeyHeld(Key key) => _held.Contains(key);
    public bool KeyUp(Key key) => _up.Contains(key);

    /// <summary>Whether any key was let go this frame.</summary>
    public bool AnyKeyUp => _up.Count > 0;

    /// <summary>Clears the per-frame edges; held state carries over.</summary>
    public void BeginFrame()
    {
        PointerDown = false;
        PointerUp = false;
        WheelDelta = 0f;
        TypedText = "";
        _pointerEdges.Clear();
        _down.Clear();
        _up.Clear();
    }

    /// <summary>Starts a frame and lets <paramref name="source"/> write it; <paramref name="frame"/> is the frame about to run.</summary>
    public void ReadFrom(IInputSource source, int frame)
    {
        BeginFrame();
        source.Fill(this, frame);
    }

    public void MovePointer(Vector2 position) => PointerPosition = position;

    /// <summary>Presses or releases the pointer button where the pointer is; setting the state it already has does nothing.</summary>
    public void SetPointerButton(bool held)
    {
        if (held == PointerHeld) return;
        PointerHeld = held;
        if (held) PointerDown = true;
        else PointerUp = true;
        _pointerEdges.Add(new PointerEdge(held, PointerPosition));
    }

    public void SetKey(Key key, bool held)
    {
        if (held && _held.Add(key)) _down.Add(key);
        if (!held && _held.Remove(key)) _up.Add(key);
    }

    public void AddWheel(float notches) => WheelDelta += notches;

    public void AddTypedText(string text) => TypedText += text;
}
