namespace Skyvane.Engine.Storage;

/// <summary>A preference store that lives in memory only; tests use it.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceValues _values = new();

    public bool IsDirty { get; private set; }
    public int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => _values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => IsDirty |= _values.SetInt(key, value);
    public void SetFloat(string key, float value) => IsDirty |= _values.SetFloat(key, value);
    public void SetString(string key, string value) => IsDirty |= _values.SetString(key, value);

    public bool HasKey(string key) => _values.Has(key);

    public void DeleteKey(string key) => IsDirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _values.Clear();
        IsDirty = true;
    }

    public void Flush()
    {
        IsDirty = false;
        FlushCount++;
    }
}
