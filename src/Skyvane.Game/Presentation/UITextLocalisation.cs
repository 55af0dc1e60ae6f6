using Skyvane.Engine.Scene;
using Skyvane.Engine.UI;
using Skyvane.Game.Framework;

namespace Skyvane.Game.Presentation;

/// <summary>Fills the label on its object with the localised text of <see cref="localeKey"/> once, when it starts.</summary>
public sealed class UITextLocalisation : Behaviour
{
    public string localeKey = "";

    private Label? _text;

    protected override void OnFirstFrame()
    {
        _text = GetComponent<Label>();
        if (_text != null) _text.Text = Deveviro.Localisation.GetLocalisedString(localeKey);
    }
}
