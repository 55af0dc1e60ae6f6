using BenchmarkDotNet.Attributes;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Storage;

namespace Skyvane.Bench.Micro;

/// <summary>
/// What one save costs the main thread, on the real disk: a store holding as many keys as a
/// player's save after a few level cycles (about 1 KB), one value changed per save. A frame that
/// changed something saves; losing focus, pausing and quitting flush, which waits for the disk.
/// </summary>
[MemoryDiagnoser]
public class PreferenceSaveBenchmark
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "skyvane-bench", Guid.NewGuid().ToString("N"));
    private JsonPreferenceStore? _store;
    private int _plays;

    [GlobalSetup]
    public void Start()
    {
        Directory.CreateDirectory(_data);
        _store = new JsonPreferenceStore(_data, new Log());
        for (int i = 0; i < 32; i++) _store.SetInt($"prog_obj_val_{i}", i * 7);
        _store.SetFloat("last_best_distance", 340.96854f);
        for (int i = 0; i < 5; i++) _store.SetString($"string_{i}", "639028658426990292");
        _store.Flush();
    }

    [Benchmark]
    public void Save()
    {
        _store!.SetInt("VORN_PLAYS", ++_plays);
        _store.Save();
    }

    [Benchmark]
    public void Flush()
    {
        _store!.SetInt("VORN_PLAYS", ++_plays);
        _store.Flush();
    }

    [GlobalCleanup]
    public void Stop()
    {
        _store?.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
