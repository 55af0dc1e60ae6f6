namespace Skyvane.Engine.Diagnostics;

/// <summary>
/// Echoes warnings and errors (or whatever is at or above <see cref="MinimumLevel"/>) to standard
/// error, so that a problem shows in the terminal without opening the log file. Safe to use from several threads.
/// </summary>
public sealed class StandardErrorLogSink : ILogSink
{
    private readonly object _gate = new();
    private readonly TextWriter _writer;

    /// <summary>Writes to <paramref name="writer"/>, standard error when none is given.</summary>
    public StandardErrorLogSink(TextWriter? writer = null) => _writer = writer ?? Console.Error;

    public LogLevel MinimumLevel { get; init; } = LogLevel.Warning;

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel) return;
        lock (_gate)
        {
            _writer.Write("skyvane ");
            _writer.Write(LogLevelLabel.Of(level));
            _writer.Write(": ");
            _writer.WriteLine(message);
            _writer.Flush();
        }
    }
}
