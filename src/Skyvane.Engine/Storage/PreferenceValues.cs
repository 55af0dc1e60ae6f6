namespace Skyvane.Engine.Storage;

/// <summary>The stores' values in memory: each key lives in exactly one of the three typed tables.</summary>
internal sealed class PreferenceValues
{
    public PreferenceValues()
        : this(new(StringComparer.Ordinal), new(StringComparer.Ordinal), new(StringComparer.Ordinal))
    {
    }

    private PreferenceValues(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
    {
        Ints = ints;
        Floats = floats;
        Strings = strings;
    }

    public Dictionary<string, int> Ints { get; }
    public Dictionary<string, float> Floats { get; }
    public Dictionary<string, string> Strings { get; }

    /// <summary>A copy that later changes leave alone, for another thread to read at its leisure.</summary>
    public PreferenceValues Copy() => new(new(Ints, Ints.Comparer), new(Floats, Floats.Comparer), new(Strings, Strings.Comparer));

    public int GetInt(string key, int defaultValue) => Ints.TryGetValue(key, out var v) ? v : defaultValue;
    public float GetFloat(string key, float defaultValue) => Floats.TryGetValue(key, out var v) ? v : defaultValue;
    public string GetString(string key, string defaultValue) => Strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Each setter answers whether anything changed, so that an unchanged value costs no write.</summary>
    public bool SetInt(string key, int value)
    {
        if (Ints.TryGetValue(key, out var old) && old == value) return false;
        Floats.Remove(key);
        Strings.Remove(key);
        Ints[key] = value;
        return true;
    }

    public bool SetFloat(string key, float value)
    {
        // Compared by bits so that NaN, and 0 against -0, still count as what they are.
        if (Floats.TryGetValue(key, out var old) && BitConverter.SingleToInt32Bits(old) == BitConverter.SingleToInt32Bits(value)) return false;
        Ints.Remove(key);
        Strings.Remove(key);
        Floats[key] = value;
        return true;
    }

    public bool SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (Strings.TryGetValue(key, out var old) && string.Equals(old, value, StringComparison.Ordinal)) return false;
        Ints.Remove(key);
        Floats.Remove(key);
        Strings[key] = value;
        return true;
    }

    public bool Has(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    public bool Remove(string key) => Ints.Remove(key) | Floats.Remove(key) | Strings.Remove(key);

    public void Clear()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
    }
}
