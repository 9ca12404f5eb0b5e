using BenchmarkDotNet.Attributes;
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>Every word of a dealt 7 x 7 board with both dictionaries loaded: the bot asks this once a move.</summary>
[MemoryDiagnoser]
public class BoardWordFinderBenchmark
{
    private HeadlessHost? _host;
    private Board? _board;

    [GlobalSetup]
    public void Setup()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS_PLUS_WEBSTERS);
        _host = new HeadlessHost(seed: 7, store);
        _host.Start(new GlimmerpitBehaviour());
        Preferences.SetGameMode(GameModes.NORMAL);
        _board = GameModes.NORMAL.CreateBoard();
        _board.Initialize(7);
    }

    [Benchmark]
    public int FindWordsOnASevenBySevenBoard() => BoardWordFinder.FindWords(_board!).Count;
}
