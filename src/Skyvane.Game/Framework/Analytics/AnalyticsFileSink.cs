using System.Text;
using Skyvane.Engine.Diagnostics;

namespace Skyvane.Game.Framework.Analytics;

/// <summary>
/// Appends analytics lines to a file from a worker thread: the main thread only queues a line, so
/// a slow disk never holds up a frame. <see cref="Dispose"/> writes what is queued and stops the worker.
/// </summary>
public sealed class AnalyticsFileSink : IAnalyticsSink
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _path;
    private readonly Log _log;
    private readonly object _gate = new();
    private readonly Queue<string> _queue = new();
    private readonly Thread _worker;
    private long _appended;
    private long _stored;
    private bool _closing;
    private bool _reportedFailure;

    public AnalyticsFileSink(string path, Log log)
    {
        _path = path;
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
                if (_queue.Count == 0) return;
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
    }

    private void Store(List<string> batch)
    {
        try
        {
            using var stream = new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            using var writer = new StreamWriter(stream, Utf8);
            foreach (var line in batch)
            {
                writer.Write(line);
                writer.Write('\n');
            }
        }
        catch (Exception e)
        {
            // The worker must outlive a bad disk, or Flush would wait for it forever.
            if (_reportedFailure) return;
            _reportedFailure = true;
            _log.Warning($"Analytics could not be written to {_path} ({e.Message}); events are dropped until it can");
        }
    }
}
