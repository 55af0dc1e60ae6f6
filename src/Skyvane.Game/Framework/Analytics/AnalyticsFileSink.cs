using System.Text;
using Skyvane.Engine.Diagnostics;
using Skyvane.Engine.Storage;

namespace Skyvane.Game.Framework.Analytics;

/// <summary>
/// Appends analytics lines to a file from a worker thread: the main thread only queues a line, so
/// a slow disk never holds up a frame. The file rolls over like the log, so it never crowds the
/// save off a small disk. <see cref="Dispose"/> writes what is queued and stops the worker.
/// </summary>
public sealed class AnalyticsFileSink : IAnalyticsSink
{
    /// <summary>About a thousand runs of events; the file before it is kept as analytics.jsonl.1.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly RollingFile _file;
    private readonly Log _log;
    private readonly object _gate = new();
    private readonly Queue<string> _queue = new();
    private readonly Thread _worker;
    private long _appended;
    private long _stored;
    private bool _closing;

    public AnalyticsFileSink(string path, Log log, long maxBytes = DefaultMaxBytes)
    {
        _file = new RollingFile(path, maxBytes);
        _log = log;
        _worker = new Thread(Run) { IsBackground = true, Name = "Analytics writer" };
        _worker.Start();
    }

    public void Append(string line)
    {
        lock (_gate)
        {
            if (_closing) return;
            _queue.Enqueue(line);
            _appended++;
            Monitor.PulseAll(_gate);
        }
    }

    public void Flush()
    {
        lock (_gate)
        {
            while (_stored < _appended) Monitor.Wait(_gate);
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_closing) return;
            _closing = true;
            Monitor.PulseAll(_gate);
        }
        _worker.Join();
    }

    private void Run()
    {
        var batch = new List<string>();
        while (true)
        {
            lock (_gate)
            {
                while (_queue.Count == 0 && !_closing) Monitor.Wait(_gate);
                if (_queue.Count == 0) break;
                while (_queue.Count > 0) batch.Add(_queue.Dequeue());
            }
            Store(batch);
            lock (_gate)
            {
                _stored += batch.Count;
                Monitor.PulseAll(_gate);
            }
            batch.Clear();
        }
        _file.Dispose();
    }

    private void Store(List<string> batch)
    {
        var text = new StringBuilder();
        foreach (var line in batch) text.Append(line).Append('\n');
        bool wasFailing = _file.IsFailing;
        if (_file.TryAppend(Utf8.GetBytes(text.ToString()), out var failure))
        {
            if (wasFailing) _log.Info($"Analytics are written to {_file.FilePath} again");
            return;
        }
        // The worker must outlive a bad disk, or Flush would wait for it forever.
        if (failure != null && !wasFailing)
            _log.Warning($"Analytics could not be written to {_file.FilePath} ({failure.Message}); events are dropped until it can");
    }
}
