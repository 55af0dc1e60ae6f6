namespace Skyvane.Engine.Diagnostics;

/// <summary>Receives every log line at or above the log's level, on the thread that logged it.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
