namespace Glimmerpit.Platform;

/// <summary>
/// The store backed by one JSON file. Writes go to a temporary file that replaces the old one, so a
/// crash mid-write never leaves half a file. A damaged value costs only its own key; the damaged
/// file is kept aside under a name of its own, so nothing the player had is lost. A failed write
/// never throws: it shows in <see cref="Condition"/> for the game to tell the player.
/// </summary>
public sealed class JsonFileKeyValueStore : MemoryKeyValueStore, IDisposable
{
    // A few names cover copies started in the same second; more would only fill a full disk with tries.
    private const int MAX_ASIDE_NAMES = 5;

    private readonly string _path;
    private readonly Action<string> _log;
    private readonly SettingsFileWriter _writer;
    private readonly bool _isKept;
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

    private JsonFileKeyValueStore(string path, Action<string> log, bool isProgramStore, bool isKept = true)
    {
        _path = path;
        _log = log;
        _isKept = isKept;
        _writer = new SettingsFileWriter(path);
        if (SettingsFileKind.WhatElse(path) is string what)
        {
            // Not even a lock beside it: whatever stands there is not the game's to open, move or replace.
            _condition = StoreCondition.NotAFile;
            log($"Settings path {path} is {what}, not a file; this run keeps its settings in memory.");
            return;
        }

        if (isProgramStore)
        {
            _lock = SettingsFileLock.Take(path, log);
            _background = new BackgroundSettingsWriter(_writer);
            _condition = _lock.Condition;
        }

        if (_condition == StoreCondition.Saving && !isKept)
        {
            _condition = StoreCondition.NotKept;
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

    /// <summary>The running program's store in a temporary folder, for a run with nowhere to keep settings.</summary>
    public static JsonFileKeyValueStore ForProgramNotKept(string path, Action<string> log) =>
        new(path, log, isProgramStore: true, isKept: false);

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
        if (NeverWrites)
        {
            // Writing would put back this copy's old state over the other's newer one, or replace what is not a file.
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

    private bool NeverWrites => _condition is StoreCondition.OpenInAnotherCopy or StoreCondition.LockUnavailable or StoreCondition.NotAFile;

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

            _condition = _isKept ? StoreCondition.Saving : StoreCondition.NotKept;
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
        if (NeverWrites)
        {
            return;
        }

        // A file with nothing readable is moved out of the way; one that is partly readable is copied,
        // as its readable part stays in use.
        string? aside = KeepAside(bytes, move: damage.IsNotSettings);
        string kept = aside is null ? "it could not be copied aside" : $"a copy is kept as {aside}";
        string start = damage.IsNotSettings ? "starting from defaults" : $"keeping the {values.Count} readable value(s)";
        _log($"Settings file {_path} was damaged ({damage}); {kept}; {start}.");
    }

    /// <summary>
    /// Moves or copies the file to a name no earlier copy has taken; null when that fails. Each name is
    /// claimed by creating it, so a piece left by a failed copy is this run's own and is removed.
    /// </summary>
    private string? KeepAside(ReadOnlySpan<byte> bytes, bool move)
    {
        string file = SettingsFileLinks.Resolve(_path);
        string stem = $"{file}.damaged-{DateTime.Now:yyyyMMdd-HHmmss}";
        for (int attempt = 1; attempt <= MAX_ASIDE_NAMES; attempt++)
        {
            string aside = attempt == 1 ? stem : $"{stem}-{attempt}";
            FileStream claim;
            try
            {
                claim = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0);
            }
            catch (IOException) when (File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget is not null)
            {
                continue;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return NotKeptAside(e.Message);
            }

            try
            {
                using (claim)
                {
                    if (!move)
                    {
                        claim.Write(bytes);
                        claim.Flush(flushToDisk: true);
                    }
                }

                if (move)
                {
                    File.Move(file, aside, overwrite: true);
                }

                return aside;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                SettingsFileWriter.DeleteQuietly(aside);
                return NotKeptAside(e.Message);
            }
        }

        return NotKeptAside($"the names up to {stem}-{MAX_ASIDE_NAMES} are taken");
    }

    private string? NotKeptAside(string why)
    {
        _log($"Settings file {_path} could not be kept aside: {why}");
        return null;
    }
}
