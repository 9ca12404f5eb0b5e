namespace Glimmerpit.Platform;

/// <summary>
/// Writes the settings file on a thread of its own. The main thread only hands over a snapshot; a
/// snapshot not yet taken is replaced by the next, so a burst of flushes costs one write.
/// </summary>
internal sealed class BackgroundSettingsWriter : IDisposable
{
    private readonly object _gate = new();
    private readonly SettingsFileWriter _file;
    private List<KeyValuePair<string, StoredValue>> _pending = [];
    private List<KeyValuePair<string, StoredValue>> _writing = [];
    private readonly Thread _thread;
    private bool _hasPending;
    private bool _stopping;
    private long _queued;
    private long _finished;
    private string? _failure;

    /// <summary>Starts the writer's thread at once: the store is opened on a worker, and the first save on the main thread should not pay for a thread.</summary>
    public BackgroundSettingsWriter(SettingsFileWriter file)
    {
        _file = file;
        _thread = new Thread(Run) { IsBackground = true, Name = "Settings writer" };
        _thread.Start();
    }

    /// <summary>How many snapshots have been dealt with, and why the last one failed (null when it was written).</summary>
    public (long Finished, string? Failure) Result
    {
        get
        {
            lock (_gate)
            {
                return (_finished, _failure);
            }
        }
    }

    /// <summary>Snapshots the store for the writer, on the caller's thread; returns at once.</summary>
    public void Queue(MemoryKeyValueStore store)
    {
        lock (_gate)
        {
            store.CopyInOrder(_pending);
            _hasPending = true;
            _queued++;
            Monitor.PulseAll(_gate);
        }
    }

    public void WaitForWrites()
    {
        lock (_gate)
        {
            long target = _queued;
            while (_finished < target)
            {
                Monitor.Wait(_gate);
            }
        }
    }

    /// <summary>Writes what is still queued, then ends the thread.</summary>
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
            long taken;
            lock (_gate)
            {
                while (!_hasPending && !_stopping)
                {
                    Monitor.Wait(_gate);
                }

                if (!_hasPending)
                {
                    return;
                }

                (_pending, _writing) = (_writing, _pending);
                _hasPending = false;
                taken = _queued;
            }

            string? failure = null;
            try
            {
                _file.Write(_writing);
            }
            catch (Exception e)
            {
                // Nothing may escape this thread: it would end the program.
                failure = e.Message;
            }

            lock (_gate)
            {
                _finished = taken;
                _failure = failure;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
