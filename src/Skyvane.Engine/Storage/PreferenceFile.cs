using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Runtime.InteropServices;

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

    private static readonly byte[] Utf8ByteOrderMark = [0xEF, 0xBB, 0xBF];

    // A player who edits the file by hand may leave a comment or a trailing comma; neither hides a value.
    private static readonly JsonDocumentOptions ReadOptions = new()
    {
        MaxDepth = 8,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };
    private static readonly JsonWriterOptions WriteOptions = new()
    {
        Indented = true,
        // The file is only ever read by us and by a curious player, who should see names as typed.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Reads a file into <paramref name="into"/>. Returns why the file is unusable as a whole (not
    /// JSON, or not an object at the top), or null. Anything smaller that cannot be read (a value of
    /// the wrong type, a number that does not fit, text that is not valid UTF-8 or UTF-16) costs only
    /// that key or section, with a warning that quotes it as the file has it, since the rest is
    /// still good. A byte-order mark, comments and trailing commas are accepted.
    /// </summary>
    public static string? Read(ReadOnlyMemory<byte> bytes, PreferenceValues into, List<string> warnings)
    {
        if (bytes.Span.StartsWith(Utf8ByteOrderMark)) bytes = bytes[Utf8ByteOrderMark.Length..];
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
                string name = RawText.Of(JsonMarshal.GetRawUtf8PropertyName(section));
                if (name is not (IntSection or FloatSection or StringSection))
                {
                    warnings.Add($"unknown section '{name}' ignored");
                    continue;
                }
                if (section.Value.ValueKind != JsonValueKind.Object)
                {
                    warnings.Add($"section '{name}' is {Describe(section.Value.ValueKind)}, not an object; skipped");
                    continue;
                }
                foreach (var entry in section.Value.EnumerateObject()) ReadEntry(name, entry, into, warnings);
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

    private static void ReadEntry(string section, JsonProperty entry, PreferenceValues into, List<string> warnings)
    {
        string? key = TryGetText(() => entry.Name);
        if (key == null)
        {
            warnings.Add($"a key in '{section}' is not valid text (\"{RawText.Of(JsonMarshal.GetRawUtf8PropertyName(entry))}\"); skipped");
            return;
        }
        var value = entry.Value;
        switch (section)
        {
            case IntSection when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int whole):
                into.SetInt(key, whole);
                return;
            case FloatSection when TryReadFloat(value, out float number):
                into.SetFloat(key, number);
                return;
            case StringSection when value.ValueKind == JsonValueKind.String && TryGetText(value.GetString) is { } text:
                into.SetString(key, text);
                return;
        }
        string expected = section switch
        {
            IntSection => "a 32-bit whole number",
            FloatSection => "a 32-bit float",
            _ => "valid text",
        };
        warnings.Add($"'{RawText.Of(JsonMarshal.GetRawUtf8PropertyName(entry))}' in '{section}' is {RawText.Of(JsonMarshal.GetRawUtf8Value(value))}, not {expected}; skipped");
    }

    private static bool TryReadFloat(JsonElement value, out float number)
    {
        number = 0f;
        if (value.ValueKind == JsonValueKind.String) return TryGetText(value.GetString) is { } text && TryParseNonFinite(text, out number);
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out number) && float.IsFinite(number);
    }

    // Text with a byte that is not UTF-8, or an escaped half of a surrogate pair, has no string to
    // give; JsonElement says so with an InvalidOperationException.
    private static string? TryGetText(Func<string?> read)
    {
        try
        {
            return read();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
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
