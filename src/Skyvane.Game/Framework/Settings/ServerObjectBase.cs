using System.Globalization;
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyvane.Game.Framework.Settings;

/// <summary>
/// Base of every settings object. A subclass declares once, in <see cref="AddMappings"/>, which JSON
/// key fills which of its public fields; the framework fills them by those keys. Fields may be int,
/// float, bool, string, a list of strings or a nested settings object.
/// </summary>
public abstract class ServerObjectBase
{
    private List<Mapping>? _mappings;

    protected abstract void AddMappings();

    /// <summary>Maps <paramref name="serverKey"/> to the public field named <paramref name="field"/> (pass it with nameof).</summary>
    protected void AddMapping(string serverKey, string field, bool uploadable)
    {
        // Nothing is ever uploaded from the game; the flag stays in the declarations so they read
        // as the publisher's other games do.
        _ = uploadable;
        var info = GetType().GetField(field, BindingFlags.Public | BindingFlags.Instance)
            ?? throw new InvalidOperationException($"{GetType().Name} has no public field '{field}' for \"{serverKey}\"");
        if (!IsSupported(info.FieldType))
            throw new InvalidOperationException($"{GetType().Name}.{field} has a type settings cannot carry: {info.FieldType.Name}");
        var range = info.GetCustomAttribute<SettingRangeAttribute>();
        if (range == null && (info.FieldType == typeof(int) || info.FieldType == typeof(float)))
            throw new InvalidOperationException($"{GetType().Name}.{field} is a number without a [SettingRange]");
        _mappings!.Add(new Mapping(serverKey, info, range));
    }

    /// <summary>
    /// Fills the mapped fields from <paramref name="json"/>, into the sections already there. A key
    /// that is absent leaves its field alone; a number outside its field's
    /// <see cref="SettingRangeAttribute"/> leaves it alone too and is described in
    /// <paramref name="refused"/>; a value of the wrong type stops the fill and names it in
    /// <paramref name="error"/>.
    /// </summary>
    internal bool TryFill(JsonElement json, string path, ICollection<string> refused, out string? error)
    {
        if (json.ValueKind != JsonValueKind.Object)
        {
            error = $"{Describe(path)} should be an object";
            return false;
        }
        foreach (var mapping in Mappings)
        {
            if (!json.TryGetProperty(mapping.Key, out var value)) continue;
            string at = path.Length == 0 ? mapping.Key : path + "." + mapping.Key;
            var field = mapping.Field;
            var outcome = TryRead(field.FieldType, field.GetValue(this), value, at, refused, out object? read, out error);
            if (outcome == ReadOutcome.WrongType) return false;
            if (outcome == ReadOutcome.Read)
            {
                if (mapping.Range is { } range && !range.Contains(read!))
                    refused.Add($"{Describe(at)} {value.GetRawText()} is outside {Format(range.Min)} to {Format(range.Max)}");
                else field.SetValue(this, read);
            }
        }
        error = null;
        return true;
    }

    /// <summary>The mapped fields as JSON; absent sections are left out.</summary>
    internal JsonObject ToJson()
    {
        var json = new JsonObject();
        foreach (var mapping in Mappings)
        {
            object? value = mapping.Field.GetValue(this);
            JsonNode? node = value switch
            {
                null => null,
                ServerObjectBase section => section.ToJson(),
                int i => JsonValue.Create(i),
                float f => JsonValue.Create(f),
                bool b => JsonValue.Create(b),
                string s => JsonValue.Create(s),
                string[] list => toJsonArray(list),
                _ => null,
            };
            if (node != null) json[mapping.Key] = node;
        }
        return json;
    }

    private List<Mapping> Mappings
    {
        get
        {
            if (_mappings == null)
            {
                _mappings = new List<Mapping>();
                AddMappings();
            }
            return _mappings;
        }
    }

    private static ReadOutcome TryRead(Type type, object? current, JsonElement value, string path, ICollection<string> refused,
        out object? read, out string? error)
    {
        read = null;
        error = null;
        if (type == typeof(int))
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i)) { read = i; return ReadOutcome.Read; }
            // A whole number beyond what the field holds is out of range rather than of the wrong type.
            if (value.ValueKind == JsonValueKind.Number && IsWhole(value)) return OutOfReach(value, path, refused);
            error = $"{Describe(path)} should be a whole number";
        }
        else if (type == typeof(float))
        {
            if (value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out float f) && float.IsFinite(f)) { read = f; return ReadOutcome.Read; }
            if (value.ValueKind == JsonValueKind.Number) return OutOfReach(value, path, refused);
            error = $"{Describe(path)} should be a number";
        }
        else if (type == typeof(bool))
        {
            if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) { read = value.GetBoolean(); return ReadOutcome.Read; }
            error = $"{Describe(path)} should be true or false";
        }
        else if (type == typeof(string))
        {
            if (value.ValueKind == JsonValueKind.String) { read = value.GetString(); return ReadOutcome.Read; }
            error = $"{Describe(path)} should be a text";
        }
        else if (type == typeof(string[]))
        {
            if (tryReadStrings(value, out string[]? list)) { read = list; return ReadOutcome.Read; }
            error = $"{Describe(path)} should be a list of texts";
        }
        else
        {
            var section = current as ServerObjectBase ?? (ServerObjectBase)Activator.CreateInstance(type)!;
            if (section.TryFill(value, path, refused, out error)) { read = section; return ReadOutcome.Read; }
        }
        return ReadOutcome.WrongType;
    }

    private static bool IsWhole(JsonElement value) =>
        !value.TryGetDouble(out double d) || !double.IsFinite(d) || Math.Floor(d) == d;

    private static ReadOutcome OutOfReach(JsonElement value, string path, ICollection<string> refused)
    {
        refused.Add($"{Describe(path)} {value.GetRawText()} is too large to be used");
        return ReadOutcome.Refused;
    }

    private static string Format(double limit) => limit.ToString(CultureInfo.InvariantCulture);

    private static bool tryReadStrings(JsonElement value, out string[]? list)
    {
        list = null;
        if (value.ValueKind != JsonValueKind.Array) return false;
        var read = new string[value.GetArrayLength()];
        int i = 0;
        foreach (var item in value.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String) return false;
            read[i++] = item.GetString()!;
        }
        list = read;
        return true;
    }

    private static JsonArray toJsonArray(string[] list)
    {
        var array = new JsonArray();
        foreach (string item in list) array.Add(JsonValue.Create(item));
        return array;
    }

    private static bool IsSupported(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(bool) || type == typeof(string) || type == typeof(string[])
        || (type.IsSubclassOf(typeof(ServerObjectBase)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null);

    private static string Describe(string path) => path.Length == 0 ? "the settings" : $"\"{path}\"";

    private readonly record struct Mapping(string Key, FieldInfo Field, SettingRangeAttribute? Range);

    private enum ReadOutcome { Read, Refused, WrongType }
}
