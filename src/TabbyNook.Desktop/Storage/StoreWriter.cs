using System.Runtime.ExceptionServices;
using TabbyNook.Engine.Preferences;

namespace TabbyNook.Desktop.Storage;

/// <summary>
/// Writes handed commits to disk on a thread of its own, in the order they were handed, so a swipe never
/// waits for the disk's sync. Commits handed while one is being written wait together and go in as one
/// transaction: every one of them or none. Two sets of writes are kept and swapped, so handing allocates
/// nothing once warmed up. Hand, settle and dispose from one thread.
/// </summary>
internal sealed class StoreWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly Action<PreferenceWrites> _write;
    private readonly Thread _thread;
    private PreferenceWrites _waiting = new();
    private PreferenceWrites _writing = new();
    private bool _busy;
    private bool _stopping;
    private ExceptionDispatchInfo? _failure;

    public StoreWriter(Action<PreferenceWrites> write)
    {
        _write = write;
        _thread = new Thread(Run) { IsBackground = true, Name = "prefs writer" };
        _thread.Start();
    }

    /// <summary>Queues a copy of the writes; the caller may reuse its set at once.</summary>
    public void Hand(PreferenceWrites writes)
    {
        lock (_gate)
        {
            _failure?.Throw();
            _waiting.Append(writes);
            Monitor.Pulse(_gate);
        }
    }

    /// <summary>Waits until every commit handed so far is on disk or has failed as the store reports failures.</summary>
    public void Settle()
    {
        lock (_gate)
        {
            while (_busy || !_waiting.IsEmpty) Monitor.Wait(_gate);
            _failure?.Throw();
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            lock (_gate)
            {
                while (_waiting.IsEmpty && !_stopping) Monitor.Wait(_gate);
                if (_waiting.IsEmpty) return;
                (_writing, _waiting) = (_waiting, _writing);
                _busy = true;
            }

            try
            {
                _write(_writing);
            }
            catch (Exception error)
            {
                // Not a storage failure (the store reports those itself): a fault of ours, for the game's thread to see.
                lock (_gate) _failure ??= ExceptionDispatchInfo.Capture(error);
            }
            finally
            {
                _writing.Clear();
                lock (_gate)
                {
                    _busy = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }
}
