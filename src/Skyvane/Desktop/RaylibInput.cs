using Raylib_cs;
using Skyvane.Engine.Input;

namespace Skyvane.Desktop;

/// <summary>Copies this frame's keyboard and mouse into the world's input, the pointer in game-screen pixels.</summary>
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

    private readonly System.Text.StringBuilder _typed = new();

    /// <summary>Where the game screen sits in the window this frame; the pointer is mapped through it.</summary>
    public Letterbox Screen { get; set; }

    public void Fill(InputState input, int frame)
    {
        var letterbox = Screen;
        foreach (var (key, raylibKey) in Keys) input.SetKey(key, Raylib.IsKeyDown(raylibKey));
        input.MovePointer(letterbox.ToGameScreen(Raylib.GetMousePosition()));
        input.SetPointerButton(Raylib.IsMouseButtonDown(MouseButton.Left));
        input.AddWheel(Raylib.GetMouseWheelMove());

        // Text only exists while someone types, so building a string for it costs nothing otherwise.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) _typed.Append(char.ConvertFromUtf32(c));
        if (_typed.Length == 0) return;
        input.AddTypedText(_typed.ToString());
        _typed.Clear();
    }
}
