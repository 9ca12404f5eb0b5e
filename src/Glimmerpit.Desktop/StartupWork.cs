using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// What can be done while SDL and OpenGL start, begun on workers first thing in Main: the atlas
/// image decoded, the settings file read, the X display asked for its window manager and the
/// game's code made ready. The window takes each when it first needs it.
/// </summary>
public sealed class StartupWork
{
    private readonly Task<KeyValueStore> _store;
    private readonly Task<bool> _hasWindowManager;
    private readonly string? _temporaryFolder;
    private readonly Action<string> _log;

    private StartupWork(DesktopOptions options, Action<string> log)
    {
        _log = log;
        Atlas = AtlasPreload.Start(options.ResourceFolder, AtlasToPreload(options), log);
        SettingsPlace place = SettingsLocation.Resolve(options.SettingsPath, log);
        SettingsPath = place.Path;
        _temporaryFolder = place.TemporaryFolder;
        _store = Task.Factory.StartNew(() => OpenStore(place, log), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
        // A round trip to the X server of its own; the answer is wanted only once the window is placed.
        _hasWindowManager = _store.ContinueWith(_ => WindowManager.IsPresent(), CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        // Last: the atlas and the settings are waited for sooner.
        CodeWarmup.Start(log);
    }

    public AtlasPreload Atlas { get; }

    public string SettingsPath { get; }

    public static StartupWork Begin(DesktopOptions options, Action<string> log) => new(options, log);

    /// <summary>The atlas the chosen behaviour loads first: the render check's own, else the game's.</summary>
    public static string AtlasToPreload(DesktopOptions options) =>
        options.Scene == RenderCheckScene.NAME ? RenderCheckScene.ATLAS : GlimmerpitBehaviour.ATLAS_PATH;

    /// <summary>The settings store, waiting for the read if it is still going on.</summary>
    public KeyValueStore TakeStore() => _store.GetAwaiter().GetResult();

    /// <summary>Whether a window manager runs (see <see cref="WindowManager"/>), waiting for the answer if need be.</summary>
    public bool HasWindowManager => _hasWindowManager.GetAwaiter().GetResult();

    /// <summary>After the last write: lets go of the settings lock and removes the folder made for this run alone.</summary>
    public void Finish()
    {
        if (_store.IsCompletedSuccessfully && _store.Result is IDisposable store)
        {
            store.Dispose();
        }

        if (_temporaryFolder is null || !Directory.Exists(_temporaryFolder))
        {
            return;
        }

        try
        {
            Directory.Delete(_temporaryFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log($"The temporary settings folder {_temporaryFolder} could not be removed: {e.Message}");
        }
    }

    private static KeyValueStore OpenStore(SettingsPlace place, Action<string> log)
    {
        string path = place.Path;
        try
        {
            return place.TemporaryFolder is null ? JsonFileKeyValueStore.ForProgram(path, log) : JsonFileKeyValueStore.ForProgramNotKept(path, log);
        }
        catch (Exception e)
        {
            // Whatever keeps the file from opening (rights, a link loop, a broken disk), the game still starts.
            log($"Settings file {path} cannot be opened ({e.Message}); this run keeps its settings in memory.");
            return new NotSavingKeyValueStore();
        }
    }
}
