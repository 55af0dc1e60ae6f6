/*
 * Turns one analytics event into a compact JSON object, which AnalyticsAccess.Write hands to the
 * sink. Format writes the fixed fields first, then passes each parameter to WriteValue, which
 * picks the JSON form from the value's runtime type. Nothing is kept between calls.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Skyvane.Game.Framework.Analytics;

/// <summary>One analytics event as one line of JSON.</summary>
internal static class AnalyticsLine
{
    public static string Format(DateTime time, string channel, string name, float? valueToSum, IEnumerable<KeyValuePair<string, object?>> parameters)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        // The default writer doesn't indent and escapes line breaks inside strings, so the result
        // stays on one line. Disposing it flushes the last bytes into the buffer, which must
        // happen before the buffer is read below.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", time.ToString("o", CultureInfo.InvariantCulture));
            json.WriteString("channel", channel);
            json.WriteString("name", name);
            // A null sum leaves the field out; a non-finite one keeps it, as null.
            if (valueToSum is { } sum) WriteNumber(json, "valueToSum", sum);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters) WriteValue(json, key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter json, string key, object? value)
    {
        switch (value)
        {
            case null: json.WriteNull(key); break;
            case string s: json.WriteString(key, s); break;
            case bool b: json.WriteBoolean(key, b); break;
            case int i: json.WriteNumber(key, i); break;
            case long l: json.WriteNumber(key, l); break;
            case float f: WriteNumber(json, key, f); break;
            case double d when double.IsFinite(d): json.WriteNumber(key, d); break;
            case Enum e: json.WriteString(key, e.ToString()); break;
            // Takes formattable types not matched above, such as decimal, as invariant-culture
            // strings, so the player's locale can't change them.
            case IFormattable f: json.WriteString(key, f.ToString(null, CultureInfo.InvariantCulture)); break;
            default: json.WriteString(key, value.ToString()); break;
        }
    }

    // JSON has no NaN or infinity; such a value is sent as null rather than breaking the line.
    private static void WriteNumber(Utf8JsonWriter json, string key, float value)
    {
        if (float.IsFinite(value)) json.WriteNumber(key, value);
        else json.WriteNull(key);
    }
}
