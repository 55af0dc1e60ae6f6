namespace Skyvane.Engine.Storage;

/// <summary>
/// A file that only grows at its end, up to a size: once it holds <c>maxBytes</c> or more, it
/// becomes <c>&lt;path&gt;.1</c> (replacing the older one) and a new file begins, so it never takes
/// more than about twice that. Each append goes straight to the operating system, with nothing
/// held back, so closing never has anything left to write. When the disk refuses an append
/// (full, gone), the file closes and appends are dropped until <see cref="RetryDelay"/> has
/// passed, then it opens again. Not thread-safe: the owner serialises calls.
/// </summary>
public sealed class RollingFile : IDisposable
{
    /// <summary>How long a failed file waits, on the given clock, before it tries the disk again.</summary>
    public static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(2);

    private readonly long _maxBytes;
    private readonly TimeProvider _time;
    private readonly Func<string, Stream> _openForAppend;
    private Stream? _stream;
    private long _length;
    private DateTimeOffset _retryAt;
    private bool _disposed;

    /// <summary>Makes the file private to the user; it opens on the first append.</summary>
    public RollingFile(string path, long maxBytes, TimeProvider? time = null)
        : this(path, maxBytes, time ?? TimeProvider.System, OpenForAppend)
    {
    }

    internal RollingFile(string path, long maxBytes, TimeProvider time, Func<string, Stream> openForAppend)
    {
        FilePath = path;
        _maxBytes = maxBytes;
        _time = time;
        _openForAppend = openForAppend;
    }

    public string FilePath { get; }

    /// <summary>Where the older lines go once the file is full.</summary>
    public string PreviousFilePath => FilePath + ".1";

    /// <summary>True from a failed open or append until an append succeeds again.</summary>
    public bool IsFailing { get; private set; }

    /// <summary>
    /// Appends the bytes, rolling the file over first when it is full. False when they were dropped:
    /// <paramref name="failure"/> is the disk's error when this call found it, null when the file
    /// was already failing and waiting to retry, or is disposed.
    /// </summary>
    public bool TryAppend(ReadOnlySpan<byte> bytes, out Exception? failure)
    {
        failure = null;
        if (_disposed || (IsFailing && _time.GetUtcNow() < _retryAt)) return false;
        try
        {
            if (_stream != null && _length >= _maxBytes)
            {
                Close();
                File.Move(FilePath, PreviousFilePath, overwrite: true);
            }
            if (_stream == null)
            {
                _stream = _openForAppend(FilePath);
                _length = _stream.Length;
                PrivateFile.Restrict(FilePath);
            }
            _stream.Write(bytes);
            _length += bytes.Length;
            IsFailing = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Close();
            IsFailing = true;
            _retryAt = _time.GetUtcNow() + RetryDelay;
            failure = e;
            return false;
        }
    }

    /// <summary>Closes the file for good: later appends are dropped.</summary>
    public void Dispose()
    {
        _disposed = true;
        Close();
    }

    private void Close()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is buffered, so a failing close loses nothing.
        }
    }

    // No buffer of our own: each append is one write call, on the disk as soon as it returns.
    private static Stream OpenForAppend(string path)
    {
        var options = PrivateFile.Options(FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        options.BufferSize = 0;
        return new FileStream(path, options);
    }
}
