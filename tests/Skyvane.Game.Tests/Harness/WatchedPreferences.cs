using Skyvane.Engine.Storage;

namespace Skyvane.Game.Tests.Harness;

/// <summary>The harness's store as the game sees it: every write goes to the memory store and is announced as it happens.</summary>
internal sealed class WatchedPreferences : IPreferenceStore
{
    private readonly MemoryPreferenceStore _store;

    public WatchedPreferences(MemoryPreferenceStore store) => _store = store;

    /// <summary>Raised with the key right after each write, inside the game's call that wrote it.</summary>
    public event Action<string>? Written;

    public int GetInt(string key, int defaultValue = 0) => _store.GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => _store.GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _store.GetString(key, defaultValue);
    public bool HasKey(string key) => _store.HasKey(key);
    public bool IsDirty => _store.IsDirty;
    public bool CannotSave => _store.CannotSave;
    public void Flush() => _store.Flush();

    public void SetInt(string key, int value)
    {
        _store.SetInt(key, value);
        Written?.Invoke(key);
    }

    public void SetFloat(string key, float value)
    {
        _store.SetFloat(key, value);
        Written?.Invoke(key);
    }

    public void SetString(string key, string value)
    {
        _store.SetString(key, value);
        Written?.Invoke(key);
    }

    public void DeleteKey(string key)
    {
        _store.DeleteKey(key);
        Written?.Invoke(key);
    }

    public void DeleteAll() => _store.DeleteAll();
}
