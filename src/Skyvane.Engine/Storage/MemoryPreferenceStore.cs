namespace Skyvane.Engine.Storage;

/// <summary>A preference store that lives in memory only; tests use it.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public int FlushCount { get; private set; }

    /// <summary>When set, flushes fail as on a full disk: the changes stay pending until it is cleared.</summary>
    public bool FailFlushes { get; set; }

    private bool _failed;

    public override bool CannotSave => _failed;

    public override void Flush()
    {
        FlushCount++;
        if (!IsDirty) return;
        _failed = FailFlushes;
        if (!_failed) IsDirty = false;
    }
}
