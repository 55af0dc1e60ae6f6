using System.Numerics;
using System.Text.Json;

namespace Skyvane.Engine.Animation;

/// <summary>
/// Reads clips written by hand:
/// <code>
/// { "name": "Run", "length": 0.6, "loop": true,
///   "bones": { "LeftUpperLeg": [ { "t": 0, "euler": [30, 0, 0] }, { "t": 0.3, "euler": [-30, 0, 0] } ] },
///   "hips": [ { "t": 0, "position": [0, 1, 0] } ],
///   "rootMotion": [ { "t": 0, "offset": [0, 0, 0] }, { "t": 0.6, "offset": [0, 0, 3] } ],
///   "events": [ { "t": 0.15, "name": "AnimEvent_FootRun" } ] }
/// </code>
/// Bone keys are local Euler degrees (z, then x, then y); neighbouring keys turn the short way, so
/// a full flip needs keys less than 180° apart. Root-motion offsets are in the object's own axes.
/// </summary>
public static class AnimationClipJson
{
    /// <summary>One clip object; throws <see cref="FormatException"/> naming what is wrong.</summary>
    public static AnimationClip Parse(string json)
    {
        using var doc = Parse(json, "clip");
        return Read(doc.RootElement);
    }

    /// <summary>An array of clip objects, or an object with a "clips" array.</summary>
    public static IReadOnlyList<AnimationClip> ParseMany(string json)
    {
        using var doc = Parse(json, "clip list");
        var root = doc.RootElement;
        var array = root.ValueKind == JsonValueKind.Object && root.TryGetProperty("clips", out var clips) ? clips : root;
        if (array.ValueKind != JsonValueKind.Array) throw new FormatException("Expected an array of clips.");
        var result = new List<AnimationClip>();
        foreach (var e in array.EnumerateArray()) result.Add(Read(e));
        return result;
    }

    internal static JsonDocument Parse(string json, string what)
    {
        try
        {
            return JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new FormatException($"The {what} is not valid JSON: {e.Message}", e);
        }
    }

    private static AnimationClip Read(JsonElement e)
    {
        string name = JsonRead.String(e, "name", "clip");
        var builder = new AnimationClipBuilder(name, JsonRead.Float(e, "length", name));
        if (e.TryGetProperty("loop", out var loop)) builder.Looping(loop.GetBoolean());
        try
        {
            if (e.TryGetProperty("bones", out var bones))
            {
                foreach (var bone in bones.EnumerateObject())
                {
                    if (!Enum.TryParse<HumanBone>(bone.Name, out var which))
                        throw new FormatException($"Clip '{name}' names an unknown bone '{bone.Name}'.");
                    foreach (var key in bone.Value.EnumerateArray())
                        builder.Rotate(which, JsonRead.Float(key, "t", name), JsonRead.Vector(key, "euler", name));
                }
            }
            if (e.TryGetProperty("hips", out var hips))
                foreach (var key in hips.EnumerateArray()) builder.HipsPosition(JsonRead.Float(key, "t", name), JsonRead.Vector(key, "position", name));
            if (e.TryGetProperty("rootMotion", out var motion))
                foreach (var key in motion.EnumerateArray()) builder.RootOffset(JsonRead.Float(key, "t", name), JsonRead.Vector(key, "offset", name));
            if (e.TryGetProperty("events", out var events))
                foreach (var key in events.EnumerateArray()) builder.Event(JsonRead.Float(key, "t", name), JsonRead.String(key, "name", name));
        }
        catch (ArgumentOutOfRangeException ex)
        {
            throw new FormatException(ex.Message, ex);
        }
        catch (InvalidOperationException ex)
        {
            throw new FormatException($"Clip '{name}': {ex.Message}", ex);
        }
        return builder.Build();
    }
}
