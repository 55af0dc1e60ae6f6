using System.Globalization;
using System.Text;

namespace Skyvane.Engine.Diagnostics;

/// <summary>
/// Appends time-stamped lines to <c>skyvane.log</c> in the data folder, each written through to the
/// file at once so a crash loses nothing. When the file passes its size limit it becomes
/// <c>skyvane.log.1</c> (replacing the older one) and a new file begins. Safe to use from several threads.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "skyvane.log";
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _gate = new();
    private readonly TimeProvider _time;
    private readonly long _maxBytes;
    private FileStream? _stream;
    private StreamWriter? _writer;
    private bool _isBroken;

    /// <summary>
    /// Opens the log in <paramref name="folder"/> for appending. A log that cannot be opened or
    /// written says so once on standard error and drops its lines; it never stops the game.
    /// </summary>
    public FileLogSink(string folder, TimeProvider? time = null, long maxBytes = DefaultMaxBytes)
    {
        FilePath = Path.Combine(folder, FileName);
        _time = time ?? TimeProvider.System;
        _maxBytes = maxBytes;
        try
        {
            Open();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Break(e);
        }
    }

    public string FilePath { get; }

    /// <summary>Where the log goes once the current file is full.</summary>
    public string PreviousFilePath => FilePath + ".1";

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            if (_isBroken || _writer == null) return;
            try
            {
                if (_stream!.Position >= _maxBytes) Roll();
                _writer!.Write(_time.GetUtcNow().UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
                _writer.Write(' ');
                _writer.Write(LogLevelLabel.Of(level));
                _writer.Write(' ');
                _writer.WriteLine(message);
                _writer.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Break(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
            _stream = null;
        }
    }

    // The log cannot report its own failure to itself; it says so once where a developer looks.
    private void Break(Exception e)
    {
        _isBroken = true;
        Console.Error.WriteLine($"skyvane: the log file {FilePath} does not work ({e.Message}); its lines are dropped");
    }

    private void Open()
    {
        _stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _writer = new StreamWriter(_stream, Utf8);
    }

    private void Roll()
    {
        _writer!.Dispose();
        File.Move(FilePath, PreviousFilePath, overwrite: true);
        Open();
    }
}
