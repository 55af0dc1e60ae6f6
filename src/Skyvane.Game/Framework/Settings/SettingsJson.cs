using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyvane.Game.Framework.Settings;

/// <summary>Reading settings text into settings objects, and laying a partial object over a complete one.</summary>
internal static class SettingsJson
{
    // Settings files are edited by hand; comments and a stray trailing comma should not cost a delivery.
    private static readonly JsonDocumentOptions Options = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static bool TryFill(string text, ServerObjectBase target, out string? error)
    {
        if (!TryParseObject(text, out var json, out error)) return false;
        return TryFill(json!, target, out error);
    }

    public static bool TryFill(JsonObject json, ServerObjectBase target, out string? error)
    {
        using var document = JsonDocument.Parse(json.ToJsonString());
        return target.TryFill(document.RootElement, "", out error);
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

    /// <summary>A copy of <paramref name="complete"/> with every key of <paramref name="partial"/> laid over it, objects key by key.</summary>
    public static JsonObject Overlay(JsonObject complete, JsonObject partial)
    {
        var result = (JsonObject)complete.DeepClone();
        OverlayInto(result, partial);
        return result;
    }

    private static void OverlayInto(JsonObject target, JsonObject partial)
    {
        foreach (var (key, value) in partial)
        {
            if (value is JsonObject section && target[key] is JsonObject existing) OverlayInto(existing, section);
            else target[key] = value?.DeepClone();
        }
    }
}
