namespace Skyvane.Game.Framework.Analytics;

/// <summary>Keeps analytics lines in memory; tests read them back.</summary>
public sealed class MemoryAnalyticsSink : IAnalyticsSink
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Append(string line) => _lines.Add(line);

    public void Flush() { }

    public void Dispose() { }
}
