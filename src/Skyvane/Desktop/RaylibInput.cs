using System.Numerics;
using Raylib_cs;
using Skyvane.Engine.Input;

namespace Skyvane.Desktop;

/// <summary>
/// The keyboard and mouse, gathered from every poll of the window's events, so a press and
/// release that both happen between two frames still reach the game in order, as a touch and a
/// click. raylib keeps only the button's state at each poll, so the host polls many times a frame
/// (see <see cref="FramePacer"/>); a click quicker than one poll still shows no button change, and
/// only keys can be recovered then, from raylib's queue of key presses. The pointer arrives in
/// game-screen pixels.
/// </summary>
internal sealed class RaylibInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Raylib)[] Keys =
    [
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete), (Key.Tab, KeyboardKey.Tab),
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.F1, KeyboardKey.F1), (Key.F11, KeyboardKey.F11),
        (Key.Backquote, KeyboardKey.Grave),
    ];

    private enum Kind { Pointer, Key }

    private readonly record struct Change(Kind Kind, bool Down, Vector2 WindowPosition, Key Key);

    private readonly List<Change> _changes = new(32);
    private readonly bool[] _keysHeld = new bool[Keys.Length];
    private readonly List<KeyboardKey> _keysPressed = new(8);
    private readonly System.Text.StringBuilder _typed = new();
    private bool _pointerHeld;
    private float _wheel;

    /// <summary>Where the game screen sits in the window this frame; the pointer is mapped through it.</summary>
    public Letterbox Screen { get; set; }

    /// <summary>F11 went down since the last frame; the host switches full screen and clears it.</summary>
    public bool FullScreenAsked { get; set; }

    /// <summary>Takes in what the last poll of the window's events brought; call it after each one.</summary>
    public void Collect()
    {
        var pointer = Raylib.GetMousePosition();
        bool held = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (held != _pointerHeld)
        {
            _pointerHeld = held;
            _changes.Add(new Change(Kind.Pointer, held, pointer, default));
        }

        _keysPressed.Clear();
        for (var k = (KeyboardKey)Raylib.GetKeyPressed(); k != KeyboardKey.Null; k = (KeyboardKey)Raylib.GetKeyPressed()) _keysPressed.Add(k);
        for (int i = 0; i < Keys.Length; i++)
        {
            var (key, raylibKey) = Keys[i];
            bool down = Raylib.IsKeyDown(raylibKey);
            if (down != _keysHeld[i])
            {
                _keysHeld[i] = down;
                _changes.Add(new Change(Kind.Key, down, default, key));
                if (down && key == Key.F11) FullScreenAsked = true;
            }
            else if (!down && _keysPressed.Contains(raylibKey))
            {
                // Down and up again within the poll: only the queue of presses saw it.
                _changes.Add(new Change(Kind.Key, true, default, key));
                _changes.Add(new Change(Kind.Key, false, default, key));
                if (key == Key.F11) FullScreenAsked = true;
            }
        }

        _wheel += Raylib.GetMouseWheelMove();
        // Text only exists while someone types, so building a string for it costs nothing otherwise.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
    }

    public void Fill(InputState input, int frame)
    {
        var letterbox = Screen;
        foreach (var change in _changes)
        {
            if (change.Kind == Kind.Key)
            {
                input.SetKey(change.Key, change.Down);
                continue;
            }
            input.MovePointer(letterbox.ToGameScreen(change.WindowPosition));
            input.SetPointerButton(change.Down);
        }
        input.MovePointer(letterbox.ToGameScreen(Raylib.GetMousePosition()));
        // Changes dropped by Skip (while minimised, say) must not leave a button or key stuck down.
        input.SetPointerButton(_pointerHeld);
        for (int i = 0; i < Keys.Length; i++) input.SetKey(Keys[i].Key, _keysHeld[i]);
        input.AddWheel(_wheel);
        if (_typed.Length > 0) input.AddTypedText(_typed.ToString());
        Skip();
    }

    /// <summary>Drops what was gathered since the last frame, for a frame that takes no input from the person.</summary>
    public void Skip()
    {
        _changes.Clear();
        _wheel = 0f;
        _typed.Clear();
    }
}
