using System.Text.RegularExpressions;

namespace Skyvane.Engine.Platform;

/// <summary>
/// Decides which links the game may hand to the system: web pages, and plain e-mail to an address
/// with at most a subject and a body, since any other scheme (file, a custom app handler) could
/// start something on the player's machine, and a mail link's other fields (attach, cc, bcc) could
/// send the player's files or words where the player did not mean to.
/// </summary>
internal static partial class UrlFilter
{
    /// <summary>True for a well-formed http or https link, or a plain mailto link; gives it back in escaped, canonical form.</summary>
    public static bool TryAccept(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        bool allowed = parsed.Scheme switch
        {
            "http" or "https" => parsed.Host.Length > 0,
            "mailto" => IsPlainMail(parsed),
            _ => false,
        };
        if (allowed) uri = parsed;
        return allowed;
    }

    private static bool IsPlainMail(Uri mail)
    {
        if (mail.Fragment.Length > 0) return false;
        string rest = mail.AbsoluteUri["mailto:".Length..];
        int query = rest.IndexOf('?');
        string address = Uri.UnescapeDataString(query < 0 ? rest : rest[..query]);
        if (!PlainAddress().IsMatch(address)) return false;
        if (query < 0) return true;

        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var field in rest[(query + 1)..].Split('&'))
        {
            string name = field.Split('=', 2)[0];
            if (!name.Equals("subject", StringComparison.OrdinalIgnoreCase) && !name.Equals("body", StringComparison.OrdinalIgnoreCase)) return false;
            if (!seen.Add(name)) return false;
        }
        return true;
    }

    [GeneratedRegex(@"^[A-Za-z0-9._%+-]+@[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)*$")]
    private static partial Regex PlainAddress();
}
