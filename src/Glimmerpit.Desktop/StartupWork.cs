using Glimmerpit.Platform;

namespace Glimmerpit.Desktop;

/// <summary>
/// What can be done while SDL and OpenGL start, begun on workers first thing in Main: the atlas
/// image decoded and the settings file read. The window takes each when it first needs it.
/// </summary>
public sealed class StartupWork
{
    private readonly Task<KeyValueStore> _store;

    private StartupWork(DesktopOptions options, Action<string> log)
    {
        Atlas = AtlasPreload.Start(options.ResourceFolder, AtlasToPreload(options), log);
        SettingsPath = SettingsLocation.Resolve(options.SettingsPath, log);
        string path = SettingsPath;
        _store = Task.Factory.StartNew(() => OpenStore(path, log), CancellationToken.None,
            TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    public AtlasPreload Atlas { get; }

    public string SettingsPath { get; }

    public static StartupWork Begin(DesktopOptions options, Action<string> log) => new(options, log);

    /// <summary>The atlas the chosen behaviour loads first: the render check's own, else the game's.</summary>
    public static string AtlasToPreload(DesktopOptions options) =>
        options.Scene == RenderCheckScene.NAME ? RenderCheckScene.ATLAS : GlimmerpitBehaviour.ATLAS_PATH;

    /// <summary>The settings store, waiting for the read if it is still going on.</summary>
    public KeyValueStore TakeStore() => _store.GetAwaiter().GetResult();

    private static KeyValueStore OpenStore(string path, Action<string> log)
    {
        try
        {
            return JsonFileKeyValueStore.ForProgram(path, log);
        }
        catch (Exception e)
        {
            // Whatever keeps the file from opening (rights, a link loop, a broken disk), the game still starts.
            log($"Settings file {path} cannot be opened ({e.Message}); this run keeps its settings in memory.");
            return new MemoryKeyValueStore();
        }
    }
}
