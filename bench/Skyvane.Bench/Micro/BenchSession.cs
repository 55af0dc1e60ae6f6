using Skyvane.Game;
using Skyvane.Game.Autoplay;
using Skyvane.Headless;

namespace Skyvane.Bench.Micro;

/// <summary>A headless session in a fresh data folder, of the game or of a scene built for one benchmark.</summary>
internal sealed class BenchSession : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "skyvane-bench", Guid.NewGuid().ToString("N"));

    /// <param name="scene">The scene to build; null plays the game with the built-in perfect player.</param>
    public BenchSession(ISceneBuilder? scene = null)
    {
        var options = new Options { Headless = true, DataDir = _data, Autoplay = scene == null ? AutoplayMode.Perfect : null };
        Host = scene == null ? new HeadlessHost(options, Skyvane.Program.SceneFor(options), TextWriter.Null) : new HeadlessHost(options, scene, TextWriter.Null);
    }

    public HeadlessHost Host { get; }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++) Host.RunFrame();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_data, recursive: true); } catch (IOException) { }
    }
}
