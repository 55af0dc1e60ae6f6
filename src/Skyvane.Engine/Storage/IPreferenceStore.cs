namespace Skyvane.Engine.Storage;

/// <summary>
/// Persistent key-value store of ints, floats and strings. A key holds one type; reading it as
/// another type gives the default; setting the value a key already holds changes nothing. Changes
/// are kept in memory; the frame loop calls <see cref="Save"/> at the end of any frame that changed
/// something, and <see cref="Flush"/> when the game loses focus, pauses or quits.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>True when something changed since the last save.</summary>
    bool IsDirty { get; }

    /// <summary>
    /// True while changes cannot be saved (a full disk, say): they stay pending, the last good save
    /// stays on disk, and a later flush that succeeds makes this false again.
    /// </summary>
    bool CannotSave => false;

    /// <summary>Starts writing the pending changes without waiting for the disk, where the store can.</summary>
    void Save() => Flush();

    /// <summary>Writes pending changes and waits for the disk; a failed write keeps them pending and the saved state intact.</summary>
    void Flush();
}
