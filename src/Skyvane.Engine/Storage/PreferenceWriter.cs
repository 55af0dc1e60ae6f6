using Skyvane.Engine.Diagnostics;

namespace Skyvane.Engine.Storage;

/// <summary>
/// Writes a store's saves on a thread of its own, so that the disk never holds up a frame. The
/// store hands it a copy of all its values; the writer writes one copy at a time, always the
/// newest it holds: a copy still waiting when a newer one comes is dropped, since the newer one
/// holds all its changes. So the file only ever moves forward. A write that fails keeps its copy
/// and tries again after a pause, as soon as a newer copy comes, or when a flush asks.
/// </summary>
internal sealed class PreferenceWriter : IDisposable
{
    private readonly Func<PreferenceValues, bool> _write;
    private readonly Log _log;
    private readonly TimeSpan _retryDelay;
    private readonly object _gate = new();
    private PreferenceValues? _waiting;
    private long _waitingNumber;
    private bool _isDue;
    private long _handedOver;
    private long _lastTried;
    private long _tries;
    private bool _cannotSave;
    private bool _stopping;

    /// <param name="write">Writes a copy to the disk on the writer's thread; false when it could not.</param>
    public PreferenceWriter(Func<PreferenceValues, bool> write, Log log, TimeSpan retryDelay)
    {
        _write = write;
        _log = log;
        _retryDelay = retryDelay;
        // Started here rather than at the first save, so that no frame pays for a new thread.
        new Thread(Run) { IsBackground = true, Name = "Preference writer" }.Start();
    }

    /// <summary>True from a failed write until a write succeeds again.</summary>
    public bool CannotSave => Volatile.Read(ref _cannotSave);

    /// <summary>Takes a copy to write; returns at once. The copy is the writer's from then on.</summary>
    public void Hand(PreferenceValues copy)
    {
        lock (_gate)
        {
            if (_stopping) throw new ObjectDisposedException(nameof(PreferenceWriter));
            _waiting = copy;
            _waitingNumber = ++_handedOver;
            _isDue = true;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Waits until the newest copy handed over has been tried, and a copy that failed before has
    /// been tried once more; false when <paramref name="limit"/> passed first.
    /// </summary>
    public bool Wait(TimeSpan limit)
    {
        long deadline = Environment.TickCount64 + (long)limit.TotalMilliseconds;
        lock (_gate)
        {
            long target = _handedOver;
            long triesBefore = _tries;
            if (_waiting != null)
            {
                _isDue = true;
                Monitor.PulseAll(_gate);
            }
            while (_lastTried < target || (_waiting != null && _tries == triesBefore))
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0) return false;
                Monitor.Wait(_gate, TimeSpan.FromMilliseconds(left));
            }
            return true;
        }
    }

    /// <summary>Lets the thread go once it has tried what is due; what is handed over later is refused.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
    }

    private void Run()
    {
        while (TakeDue() is { } due)
        {
            var (copy, number) = due;
            bool written;
            try
            {
                written = _write(copy);
            }
            catch (Exception e)
            {
                // The thread must outlive any fault, or every later save and flush would wait for it in vain.
                _log.Exception("Saving preferences failed", e);
                written = false;
            }
            lock (_gate)
            {
                _lastTried = number;
                _tries++;
                Volatile.Write(ref _cannotSave, !written);
                if (!written && _waiting == null)
                {
                    _waiting = copy;
                    _waitingNumber = number;
                }
                Monitor.PulseAll(_gate);
            }
        }
    }

    /// <summary>The copy to write next and its number, once it is due; null when the writer stops.</summary>
    private (PreferenceValues, long)? TakeDue()
    {
        lock (_gate)
        {
            while (_waiting == null || !_isDue)
            {
                if (_stopping) return null;
                bool woken = Monitor.Wait(_gate, _waiting == null ? Timeout.InfiniteTimeSpan : _retryDelay);
                if (!woken && _waiting != null) _isDue = true;
            }
            var copy = _waiting;
            _waiting = null;
            _isDue = false;
            return (copy, _waitingNumber);
        }
    }
}
