using Glimmerpit.Platform;

namespace Glimmerpit.StoreHarness;

/// <summary>
/// Saves a game-sized store through the program's own settings store as fast as it can. Every so often
/// it waits for the writer and prints "saved N": from then on the file holds move N or a later one.
/// </summary>
public static class Program
{
    /// <summary>Keys beside the move counter, as many as a saved 7 x 7 game and its neighbours hold.</summary>
    public const int FILLER_KEYS = 1500;

    private const int FLUSHES_PER_REPORT = 20;

    public static int Main(string[] args)
    {
        using JsonFileKeyValueStore store = JsonFileKeyValueStore.ForProgram(args[0], Console.Error.WriteLine);
        Console.WriteLine($"condition {store.Condition}");
        for (int key = 0; key < FILLER_KEYS; key++)
        {
            store.SetString(FillerKey(key), "tile");
        }

        for (int move = 1; ; move++)
        {
            store.SetInt("moves", move);
            store.SetString(FillerKey(move % FILLER_KEYS), "move " + move);
            store.Flush();
            if (move % FLUSHES_PER_REPORT == 0)
            {
                store.WaitForWrites();
                Console.WriteLine(store.Condition == StoreCondition.Saving ? $"saved {move}" : $"condition {store.Condition}");
            }
        }
    }

    public static string FillerKey(int index) => $"autoSaveGame.tileLetter.{index}";
}
