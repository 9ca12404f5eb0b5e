using BenchmarkDotNet.Attributes;
using Glimmerpit.Platform;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// One automatic save of a 7 x 7 game through the real settings file, as after every accepted word:
/// what the main thread pays, and the whole save until the file is on disk. Run with
/// <c>dotnet run -c Release --project benchmarks/Glimmerpit.Benchmarks -- --filter '*AutoSave*'</c>.
/// </summary>
[MemoryDiagnoser]
public class AutoSaveBenchmark
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "glimmerpit-autosave-" + Guid.NewGuid().ToString("N"));
    private JsonFileKeyValueStore? _store;
    private GameScreen? _game;

    [GlobalSetup]
    public void Setup()
    {
        _store = JsonFileKeyValueStore.ForProgram(Path.Combine(_folder, "settings.json"), _ => { });
        _store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        _store.SetInt("boardSize", 7);
        var host = new HeadlessHost(7, _store, null);
        host.Start(new GlimmerpitBehaviour());
        GlimmerpitBehaviour.Current.ShowScreen(ScreenId.GAME);
        _game = (GameScreen)GlimmerpitBehaviour.Current.CurrentScreen!;
        host.Step(10);
        // A player's file: the explicit save, a table per mode and some personal words beside the autosave.
        _game.SaveCurrentGame();
        foreach (string mode in new[] { NormalGameMode.NAME, "Gold Rush", "Fossil Hunter" })
        {
            Preferences.SetHiscoreTable(mode, HiscoreTable.GetEmptyHiscoreTable());
        }

        for (int i = 0; i < 40; i++)
        {
            _store.SetString($"personal.wordList.{i}", "WORD" + i);
        }

        _game.SaveAutoSaveGame();
        _store.WaitForWrites();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _store?.WaitForWrites();
        _store?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public void MainThread() => _game!.SaveAutoSaveGame();

    [Benchmark]
    public void Total()
    {
        _game!.SaveAutoSaveGame();
        _store!.WaitForWrites();
    }
}
