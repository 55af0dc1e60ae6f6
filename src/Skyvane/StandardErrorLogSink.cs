using Skyvane.Engine.Diagnostics;

namespace Skyvane;

/// <summary>Writes warnings and errors to standard error, so a failing run says why where it was started.</summary>
public sealed class StandardErrorLogSink(TextWriter writer) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level >= LogLevel.Warning) writer.WriteLine($"[{level}] {message}");
    }
}
