namespace Skyvane.Engine.Platform;

/// <summary>
/// Decides which links the game may hand to the system: web pages and e-mail only, since any other
/// scheme (file, a custom app handler) could start something on the player's machine.
/// </summary>
internal static class UrlFilter
{
    /// <summary>True for a well-formed http, https or mailto link; gives it back in escaped, canonical form.</summary>
    public static bool TryAccept(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var parsed)) return false;
        bool allowed = parsed.Scheme switch
        {
            "http" or "https" => parsed.Host.Length > 0,
            "mailto" => true,
            _ => false,
        };
        if (allowed) uri = parsed;
        return allowed;
    }
}
