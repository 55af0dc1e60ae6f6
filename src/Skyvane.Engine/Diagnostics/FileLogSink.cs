using System.Globalization;
using System.Text;
using Skyvane.Engine.Storage;

namespace Skyvane.Engine.Diagnostics;

/// <summary>
/// Appends time-stamped lines to <c>skyvane.log</c> in the data folder, each written through to the
/// file at once so a crash loses nothing. When the file passes its size limit it becomes
/// <c>skyvane.log.1</c> (replacing the older one) and a new file begins. When the disk refuses a
/// line, lines are dropped for a short while and then the log tries again, and says how many it
/// lost once it can. Safe to use from several threads.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "skyvane.log";
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly TimeProvider _time;
    private readonly RollingFile _file;
    private readonly TextWriter _problems;
    private long _dropped;

    /// <summary>
    /// Opens the log in <paramref name="folder"/> for appending. A log that cannot be opened or
    /// written says so once on standard error for each spell of trouble; it never stops the game.
    /// </summary>
    public FileLogSink(string folder, TimeProvider? time = null, long maxBytes = DefaultMaxBytes)
        : this(folder, time ?? TimeProvider.System, maxBytes, null, Console.Error)
    {
    }

    internal FileLogSink(string folder, TimeProvider time, long maxBytes, Func<string, Stream>? openForAppend, TextWriter problems)
    {
        _time = time;
        _problems = problems;
        string path = Path.Combine(folder, FileName);
        _file = openForAppend == null ? new RollingFile(path, maxBytes, time) : new RollingFile(path, maxBytes, time, openForAppend);
        // Opened now, so that a log that cannot work says so at the start rather than at the first line.
        if (!_file.TryAppend([], out var failure)) ReportTrouble(failure!);
    }

    public string FilePath => _file.FilePath;

    /// <summary>Where the log goes once the current file is full.</summary>
    public string PreviousFilePath => _file.PreviousFilePath;

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            // Starts on a line of its own: the failed write may have left half a line behind.
            if (_dropped > 0 && !Append("\n" + Line(LogLevel.Warning, $"The log could not be written for a while; {_dropped} line(s) were lost")))
            {
                _dropped++;
                return;
            }
            _dropped = Append(Line(level, message)) ? 0 : 1;
        }
    }

    public void Dispose()
    {
        lock (_gate) _file.Dispose();
    }

    private bool Append(string line)
    {
        bool wasFailing = _file.IsFailing;
        if (_file.TryAppend(Utf8.GetBytes(line), out var failure)) return true;
        if (failure != null && !wasFailing) ReportTrouble(failure);
        return false;
    }

    private string Line(LogLevel level, string message) =>
        $"{_time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} {LogLevelLabel.Of(level)} {message}\n";

    // The log cannot report its own failure to itself; it says so where a developer looks.
    private void ReportTrouble(Exception failure) =>
        _problems.WriteLine($"skyvane: the log file {FilePath} does not work ({failure.Message}); its lines are dropped until it does");
}
