using System.Text.Json.Serialization;

namespace Skyvane.Game.Core;

/// <summary>
/// A dictionary kept in data as two parallel lists, <see cref="keyData"/> and <see cref="valueData"/>,
/// which a designer edits side by side. Loading pairs them up by index: a repeated key keeps the later
/// value and the longer list's surplus is ignored.
/// </summary>
public class ListBackedDictionary<TKey, TValue> : IJsonOnDeserialized where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> _entries = new();

    public List<TKey> keyData = new();
    public List<TValue> valueData = new();

    public int Count => _entries.Count;

    public TValue this[TKey key]
    {
        get => _entries[key];
        set => _entries[key] = value;
    }

    /// <summary>The entries in the dictionary's order; a struct enumerator, so a walk allocates nothing.</summary>
    public Dictionary<TKey, TValue>.Enumerator GetEnumerator() => _entries.GetEnumerator();

    public void OnDeserialized()
    {
        _entries.Clear();
        int count = Math.Min(keyData.Count, valueData.Count);
        for (int i = 0; i < count; i++) _entries[keyData[i]] = valueData[i];
    }
}
