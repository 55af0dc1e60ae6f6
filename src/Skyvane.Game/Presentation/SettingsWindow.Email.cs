using System.Text;
using Skyvane.Game.Framework;

namespace Skyvane.Game.Presentation;

// The feedback e-mail: composed from the localised texts and the player's identifier, escaped so
// that nothing in them can break out of its part of the link.
public sealed partial class SettingsWindow
{
    private const string RESERVED = "@&;:<>=?\"'/\\!#%+$,{}|^[]`";

    public void OpenEmail()
    {
        string recipient = Deveviro.Localisation.GetLocalisedString("Feedback.EmailRecipient");
        string subject = MyEscapeURL(Deveviro.Localisation.GetLocalisedString("Feedback.EmailSubject")
            .Replace("{0}", Helper.GetLocal("Generic.GameName"), StringComparison.Ordinal));
        string body = MyEscapeURL(Deveviro.Localisation.GetLocalisedString("SettingsScreen.EmailBody")
            .Replace("{0}", Deveviro.Server.GetPlayerID(), StringComparison.Ordinal));
        World.Device.OpenUrl("mailto:" + recipient + "?subject=" + subject + "&body=" + body);
    }

    /// <summary>
    /// Percent-encodes <paramref name="text"/> as UTF-8 bytes: a space as %20, control bytes, bytes
    /// above 0x7E and the reserved characters as % and two lower-case hex digits.
    /// </summary>
    public static string MyEscapeURL(string text)
    {
        var escaped = new StringBuilder(text.Length * 3);
        foreach (byte b in Encoding.UTF8.GetBytes(text))
        {
            if (b == (byte)' ') escaped.Append("%20");
            else if (b < 0x20 || b > 0x7E || RESERVED.Contains((char)b)) escaped.Append('%').Append(b.ToString("x2"));
            else escaped.Append((char)b);
        }
        return escaped.ToString();
    }
}
