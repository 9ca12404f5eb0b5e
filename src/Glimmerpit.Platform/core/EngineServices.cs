namespace Glimmerpit.Platform;

/// <summary>What a host plugs into the engine: the parts that differ between the window and tests.</summary>
public sealed record EngineServices(
    string ResourceRoot,
    KeyValueStore Store,
    AudioDevice Audio,
    TimeSource Time,
    Action<string> LogSink,
    int RandomSeed,
    Func<EngineHost, AdvertProvider>? Adverts = null,
    string AdvertUnitId = "house-interstitial",
    Clipboard? Clipboard = null,
    WindowMode? WindowMode = null);
