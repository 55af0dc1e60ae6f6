namespace Skyvane.Engine.Input;

/// <summary>The keys the game and its tools listen to.</summary>
public enum Key
{
    Space,
    Enter,
    Escape,
    Backspace,
    Delete,
    Tab,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    F1,
    F11,
    Backquote,
}
