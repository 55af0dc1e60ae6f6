/*
 * Reads one required property of a JSON object as text, a number or a three-number vector, turning
 * an absent property or one of the wrong kind into a FormatException that carries the caller's
 * label. The methods share no state.
 */
using System.Numerics;
using System.Text.Json;

namespace Skyvane.Engine.Animation;

/// <summary>Required values of authored JSON, with errors that say where they are missing.</summary>
internal static class JsonRead
{
    public static string String(JsonElement e, string property, string where)
    {
        // The object test must come first: TryGetProperty throws InvalidOperationException on
        // other kinds, which would lose the label.
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.String)
            return v.GetString()!;
        throw new FormatException($"'{where}' needs a text \"{property}\".");
    }

    public static float Float(JsonElement e, string property, string where)
    {
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.Number)
            return v.GetSingle();
        throw new FormatException($"'{where}' needs a number \"{property}\".");
    }

    public static Vector3 Vector(JsonElement e, string property, string where)
    {
        // Exactly three elements, which also keeps the indexers below in range.
        if (e.ValueKind == JsonValueKind.Object && e.TryGetProperty(property, out var v) && v.ValueKind == JsonValueKind.Array && v.GetArrayLength() == 3)
            return new Vector3(v[0].GetSingle(), v[1].GetSingle(), v[2].GetSingle());
        throw new FormatException($"'{where}' needs \"{property}\" as three numbers.");
    }
}
