namespace Skyvane.Engine.Storage;

/// <summary>A preference store that lives in memory only; tests use it.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public int FlushCount { get; private set; }

    public override void Flush()
    {
        IsDirty = false;
        FlushCount++;
    }
}
