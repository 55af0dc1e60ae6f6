namespace Skyvane.Engine.Diagnostics;

/// <summary>
/// The game's log. Lines go to every sink; errors are also counted so that strict runs and the
/// test harness can fail on them. Safe to call from a worker thread.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly object _gate = new();
    private int _errorCount;

    public LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>How many errors have been logged since the log was made.</summary>
    public int ErrorCount => Volatile.Read(ref _errorCount);

    public void AddSink(ILogSink sink)
    {
        lock (_gate) _sinks.Add(sink);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);
    public void Info(string message) => Write(LogLevel.Info, message);
    public void Warning(string message) => Write(LogLevel.Warning, message);
    public void Error(string message) => Write(LogLevel.Error, message);

    public void Exception(string context, Exception exception) =>
        Write(LogLevel.Error, $"{context}: {exception}");

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Interlocked.Increment(ref _errorCount);
        if (level < MinimumLevel) return;
        lock (_gate)
        {
            foreach (var sink in _sinks) sink.Write(level, message);
        }
    }
}
