using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Skyvane.Engine.Storage;

/// <summary>
/// The saved form of the preferences: <c>{"int": {...}, "float": {...}, "string": {...}}</c>.
/// Floats are written in their shortest exact form, so they read back to the same bits; NaN and
/// the infinities, which JSON has no numbers for, are written as the strings "NaN", "Infinity" and
/// "-Infinity".
/// </summary>
internal static class PreferenceFile
{
    private const string IntSection = "int";
    private const string FloatSection = "float";
    private const string StringSection = "string";

    private static readonly JsonDocumentOptions ReadOptions = new() { MaxDepth = 8 };
    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        // The file is only ever read by us and by a curious player, who should see names as typed.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Reads a file into <paramref name="into"/>. Returns why the file is unusable, or null. A number
    /// that does not fit its section (1.5 among the ints, say) only costs that key, with a warning,
    /// since the rest of the file is still good.
    /// </summary>
    public static string? Read(byte[] bytes, PreferenceValues into, List<string> warnings)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, ReadOptions);
        }
        catch (JsonException e)
        {
            return $"not valid JSON: {e.Message}";
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return $"the top level is {Describe(root.ValueKind)}, not an object";
            foreach (var section in root.EnumerateObject())
            {
                if (section.Name is not (IntSection or FloatSection or StringSection))
                {
                    warnings.Add($"unknown section '{section.Name}' ignored");
                    continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                    return $"section '{section.Name}' is {Describe(section.Value.ValueKind)}, not an object";
                string? error = section.Name switch
                {
                    IntSection => ReadInts(section.Value, into, warnings),
                    FloatSection => ReadFloats(section.Value, into, warnings),
                    _ => ReadStrings(section.Value, into),
                };
                if (error != null) return error;
            }
        }
        return null;
    }

    public static byte[] Write(PreferenceValues values)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, WriteOptions))
        {
            writer.WriteStartObject();
            writer.WriteStartObject(IntSection);
            foreach (var key in SortedKeys(values.Ints)) writer.WriteNumber(key, values.Ints[key]);
            writer.WriteEndObject();
            writer.WriteStartObject(FloatSection);
            foreach (var key in SortedKeys(values.Floats))
            {
                float value = values.Floats[key];
                if (float.IsFinite(value)) writer.WriteNumber(key, value);
                else writer.WriteString(key, value.ToString(CultureInfo.InvariantCulture));
            }
            writer.WriteEndObject();
            writer.WriteStartObject(StringSection);
            foreach (var key in SortedKeys(values.Strings)) writer.WriteString(key, values.Strings[key]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private static string? ReadInts(JsonElement section, PreferenceValues into, List<string> warnings)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Number) return NotA("number", IntSection, entry);
            if (entry.Value.TryGetInt32(out int value)) into.SetInt(entry.Name, value);
            else warnings.Add($"'{entry.Name}' in '{IntSection}' is {entry.Value.GetRawText()}, not a 32-bit whole number; skipped");
        }
        return null;
    }

    private static string? ReadFloats(JsonElement section, PreferenceValues into, List<string> warnings)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String)
            {
                if (!TryParseNonFinite(entry.Value.GetString()!, out float special)) return NotA("number", FloatSection, entry);
                into.SetFloat(entry.Name, special);
            }
            else if (entry.Value.ValueKind != JsonValueKind.Number)
            {
                return NotA("number", FloatSection, entry);
            }
            else if (entry.Value.TryGetSingle(out float value) && float.IsFinite(value))
            {
                into.SetFloat(entry.Name, value);
            }
            else
            {
                warnings.Add($"'{entry.Name}' in '{FloatSection}' is {entry.Value.GetRawText()}, beyond a 32-bit float; skipped");
            }
        }
        return null;
    }

    private static string? ReadStrings(JsonElement section, PreferenceValues into)
    {
        foreach (var entry in section.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String) return NotA("string", StringSection, entry);
            into.SetString(entry.Name, entry.Value.GetString()!);
        }
        return null;
    }

    private static bool TryParseNonFinite(string text, out float value)
    {
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0f,
        };
        return !float.IsFinite(value);
    }

    private static string NotA(string kind, string section, JsonProperty entry) =>
        $"'{entry.Name}' in '{section}' is {Describe(entry.Value.ValueKind)}, not a {kind}";

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        _ => "null",
    };

    // Sorted so that the same values always make the same file, which keeps saves easy to compare.
    private static List<string> SortedKeys<T>(Dictionary<string, T> table)
    {
        var keys = new List<string>(table.Keys);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }
}
