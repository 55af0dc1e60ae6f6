using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyvane.Game.Framework.Settings;

/// <summary>Reading settings text into settings objects.</summary>
internal static class SettingsJson
{
    // Settings files are edited by hand; comments and a stray trailing comma should not cost a delivery.
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Fills <paramref name="target"/> from settings text; see <see cref="ServerObjectBase.TryFill"/> for what is refused and what fails.</summary>
    public static bool TryFill(string text, ServerObjectBase target, ICollection<string> refused, out string? error)
    {
        if (!TryParseObject(text, out var json, out error)) return false;
        return TryFill(json!, target, refused, out error);
    }

    public static bool TryFill(JsonObject json, ServerObjectBase target, ICollection<string> refused, out string? error)
    {
        using var document = JsonDocument.Parse(json.ToJsonString());
        return target.TryFill(document.RootElement, "", refused, out error);
    }

    public static bool TryParseObject(string text, out JsonObject? json, out string? error)
    {
        json = null;
        try
        {
            json = JsonNode.Parse(text, documentOptions: Options) as JsonObject;
        }
        catch (JsonException e)
        {
            error = e.Message;
            return false;
        }
        error = json == null ? "the settings should be an object" : null;
        return json != null;
    }
}
