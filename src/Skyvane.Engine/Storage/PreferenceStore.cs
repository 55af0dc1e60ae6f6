namespace Skyvane.Engine.Storage;

/// <summary>
/// The values and the dirty flag every preference store shares; a store decides only what
/// <see cref="Save"/> and <see cref="Flush"/> do with them. Setting a key to the value it holds changes nothing.
/// </summary>
public abstract class PreferenceStore : IPreferenceStore
{
    private protected PreferenceValues Values { get; } = new();

    public bool IsDirty { get; protected set; }

    public int GetInt(string key, int defaultValue = 0) => Values.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Values.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => Values.GetString(key, defaultValue);

    public void SetInt(string key, int value) => IsDirty |= Values.SetInt(key, value);
    public void SetFloat(string key, float value) => IsDirty |= Values.SetFloat(key, value);
    public void SetString(string key, string value) => IsDirty |= Values.SetString(key, value);

    public bool HasKey(string key) => Values.Has(key);

    public void DeleteKey(string key) => IsDirty |= Values.Remove(key);

    public void DeleteAll()
    {
        Values.Clear();
        IsDirty = true;
    }

    public virtual bool CannotSave => false;

    /// <summary>A store that writes on the spot saves by flushing.</summary>
    public virtual void Save() => Flush();

    public abstract void Flush();
}
