using Skyvane.Engine.Input;

namespace Skyvane.Engine.UI;

/// <summary>
/// A one-line text field: a click focuses it (a click anywhere else ends the focus), typed text
/// is appended, backspace removes the last character, and enter submits and ends the focus. It
/// shows its text in <see cref="TextLabel"/>.
/// </summary>
public sealed class TextInput : Selectable
{
    private string _text = "";

    public Label? TextLabel { get; set; }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            if (CharacterLimit > 0 && _text.Length > CharacterLimit) _text = _text[..CharacterLimit];
            if (TextLabel != null) TextLabel.Text = _text;
        }
    }

    public bool IsFocused => World.UI.FocusedInput == this;

    /// <summary>Raised with the text when enter is pressed while focused.</summary>
    public event Action<string>? Submitted;

    public void Focus() => World.UI.FocusedInput = this;

    internal void ReadTyping(InputState input)
    {
        foreach (char c in input.TypedText)
            if (!char.IsControl(c)) Text = _text + c;
        if (input.KeyDown(Key.Backspace) && _text.Length > 0) Text = _text[..^1];
        if (input.KeyDown(Key.Enter))
        {
            World.UI.FocusedInput = null;
            try
            {
                Submitted?.Invoke(_text);
            }
            catch (Exception e)
            {
                World.Log.Exception($"Submit on '{SceneObject.Path}'", e);
            }
        }
    }
}
