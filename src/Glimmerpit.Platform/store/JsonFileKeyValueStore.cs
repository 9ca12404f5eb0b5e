namespace Glimmerpit.Platform;

/// <summary>
/// The store backed by one JSON file. Writes go to a temporary file that replaces the old one, so a
/// crash mid-write never leaves half a file. A damaged value costs only its own key; the damaged
/// file is kept aside under a name of its own, so nothing the player had is lost. A failed write
/// never throws: it shows in <see cref="Condition"/> for the game to tell the player.
/// </summary>
public sealed class JsonFileKeyValueStore : MemoryKeyValueStore, IDisposable
{
    private const int MAX_ASIDE_ATTEMPTS = 1000;

    private readonly string _path;
    private readonly Action<string> _log;
    private readonly SettingsFileWriter _writer;
    private readonly SettingsFileLock? _lock;
    private readonly BackgroundSettingsWriter? _background;
    private readonly List<KeyValuePair<string, StoredValue>> _snapshot = [];
    private StoreCondition _condition;
    private string? _lastFailure;
    private string? _refusal;
    private long _reportedWrites;
    // The changes the file holds (or is being written with); none while a failure or a damaged read wants it written.
    private long _changesOnDisk = -1;

    /// <summary>A store that writes on the caller's thread and shares the file with anyone: for tools and tests.</summary>
    public JsonFileKeyValueStore(string path, Action<string> log)
        : this(path, log, isProgramStore: false)
    {
    }

    private JsonFileKeyValueStore(string path, Action<string> log, bool isProgramStore)
    {
        _path = path;
        _log = log;
        _writer = new SettingsFileWriter(path);
        if (isProgramStore)
        {
            _lock = SettingsFileLock.Take(path, log);
            _background = new BackgroundSettingsWriter(_writer);
            if (_lock.IsHeldElsewhere)
            {
                _condition = StoreCondition.OpenInAnotherCopy;
            }
        }

        Load();
    }

    public string FilePath => _path;

    /// <summary>Saving, or why this store's writes do not reach the file.</summary>
    public override StoreCondition Condition
    {
        get
        {
            ReportBackgroundWrites();
            return _condition;
        }
    }

    /// <summary>
    /// The running program's store. It locks the file for as long as it lives, so that a second copy
    /// of the program reads the settings but never writes them, and writes on a thread of its own.
    /// </summary>
    public static JsonFileKeyValueStore ForProgram(string path, Action<string> log) => new(path, log, isProgramStore: true);

    public override void WaitForWrites()
    {
        _background?.WaitForWrites();
        ReportBackgroundWrites();
    }

    /// <summary>Writes what is still queued and lets go of the lock.</summary>
    public void Dispose()
    {
        _background?.Dispose();
        ReportBackgroundWrites();
        _writer.Dispose();
        _lock?.Dispose();
    }

    protected override void Persist()
    {
        if (_condition == StoreCondition.OpenInAnotherCopy)
        {
            // Writing would put back this copy's old state over the other's newer one.
            return;
        }

        if (_refusal is not null)
        {
            Finished(_refusal);
            return;
        }

        ReportBackgroundWrites();
        // A flush with nothing new, as at every exit, costs no write and no wait for the disk.
        if (_changesOnDisk == Changes)
        {
            return;
        }

        _changesOnDisk = Changes;
        if (_background is not null)
        {
            _background.Queue(this);
            return;
        }

        CopyInOrder(_snapshot);
        string? failure = null;
        try
        {
            _writer.Write(_snapshot);
        }
        catch (Exception e)
        {
            // Whatever the file system or the encoder throws, the game runs on and the player is told.
            failure = e.Message;
        }

        Finished(failure);
    }

    // The log is the main thread's: what the writer thread did is told here.
    private void ReportBackgroundWrites()
    {
        if (_background is null)
        {
            return;
        }

        (long finished, string? failure) = _background.Result;
        if (finished != _reportedWrites)
        {
            _reportedWrites = finished;
            Finished(failure);
        }
    }

    private void Finished(string? failure)
    {
        if (failure is null)
        {
            if (_condition == StoreCondition.WriteFailed)
            {
                _log($"Settings are written to {_path} again.");
            }

            _condition = StoreCondition.Saving;
            _lastFailure = null;
            return;
        }

        _condition = StoreCondition.WriteFailed;
        _changesOnDisk = -1;
        if (failure != _lastFailure)
        {
            _log($"Settings could not be written to {_path}: {failure}");
            _lastFailure = failure;
        }
    }

    private void Load()
    {
        if (!File.Exists(_path))
        {
            return;
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // What could not be read could still be the player's; it is never written over.
            _refusal = $"the file could not be read ({e.Message}), so it is not written over";
            _log($"Settings file {_path} could not be read ({e.Message}); this run keeps its settings in memory.");
            return;
        }

        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        SettingsFileDamage damage = SettingsFileReader.Read(bytes, values);
        foreach ((string key, StoredValue value) in values)
        {
            Put(key, value);
        }

        if (damage.IsWhole)
        {
            _changesOnDisk = Changes;
            return;
        }

        // The copy that holds the file keeps it in order.
        if (_condition == StoreCondition.OpenInAnotherCopy)
        {
            return;
        }

        // A file with nothing readable is moved out of the way; one that is partly readable is copied,
        // as its readable part stays in use.
        string? aside = KeepAside(move: damage.IsNotSettings);
        string kept = aside is null ? "it could not be copied aside" : $"a copy is kept as {aside}";
        string start = damage.IsNotSettings ? "starting from defaults" : $"keeping the {values.Count} readable value(s)";
        _log($"Settings file {_path} was damaged ({damage}); {kept}; {start}.");
    }

    /// <summary>Moves or copies the file to a name no earlier copy has taken; null when that fails.</summary>
    private string? KeepAside(bool move)
    {
        string file = SettingsFileLinks.Resolve(_path);
        string stem = $"{file}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int attempt = 1; attempt <= MAX_ASIDE_ATTEMPTS; attempt++)
        {
            string aside = attempt == 1 ? stem : $"{stem}-{attempt}";
            if (File.Exists(aside) || Directory.Exists(aside))
            {
                continue;
            }

            try
            {
                if (move)
                {
                    File.Move(file, aside, overwrite: false);
                }
                else
                {
                    File.Copy(file, aside, overwrite: false);
                }

                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Another copy took the name between the check and the move.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log($"Settings file {_path} could not be kept aside: {e.Message}");
                return null;
            }
        }

        return null;
    }
}
