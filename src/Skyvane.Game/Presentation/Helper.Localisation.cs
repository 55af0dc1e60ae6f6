using Skyvane.Game.Framework;

namespace Skyvane.Game.Presentation;

public sealed partial class Helper
{
    /// <summary>
    /// The localised text of <paramref name="key"/> with "{0}" replaced by <paramref name="param1"/>
    /// and "{1}" by <paramref name="param2"/>. An empty first parameter returns the text untouched,
    /// whatever the second one holds.
    /// </summary>
    public static string GetLocal(string key, string param1 = "", string param2 = "")
    {
        string text = Deveviro.Localisation.GetLocalisedString(key);
        if (param1.Length == 0) return text;
        text = text.Replace("{0}", param1, StringComparison.Ordinal);
        return param2.Length == 0 ? text : text.Replace("{1}", param2, StringComparison.Ordinal);
    }
}
