using BenchmarkDotNet.Attributes;
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// The game screen's own work in one frame of a running game, in each time mode: the clock, the
/// time or turns display and the fuse. It must not allocate.
/// </summary>
[MemoryDiagnoser]
public class GameScreenFrameBenchmark
{
    private HeadlessHost? _host;
    private GameScreen? _game;

    [Params(Preferences.TIME_MODE_TIMED, Preferences.TIME_MODE_TURNS, Preferences.TIME_MODE_UNTIMED)]
    public TimeMode TimeMode { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        _host = new HeadlessHost(7, store, null);
        _host.Start(new GlimmerpitBehaviour());
        Preferences.SetTimeMode(TimeMode);
        GlimmerpitBehaviour.Current.ShowScreen(ScreenId.GAME);
        _game = (GameScreen)GlimmerpitBehaviour.Current.CurrentScreen!;
        // A timed game that never runs out, with the dynamite lit so the fuse sparks.
        GlimmerpitBehaviour.Current.gameData.playerTimeLeftSeconds = 1e9f;
        GlimmerpitBehaviour.Current.gameData.dynamiteScore = 1_000_000;
        _game.CheckDynamiteReady();
        _host.Step(120);
    }

    [Benchmark]
    public void Frame() => _game!.HandleUpdate();
}
