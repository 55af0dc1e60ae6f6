namespace Skyvane.Engine.Diagnostics;

/// <summary>The level word the text sinks put in front of each line.</summary>
internal static class LogLevelLabel
{
    public static string Of(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO",
        LogLevel.Warning => "WARN",
        _ => "ERROR",
    };
}
