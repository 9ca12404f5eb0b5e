using BenchmarkDotNet.Attributes;

namespace Glimmerpit.Benchmarks;

/// <summary>
/// The search behind one typed letter on a 7 x 7 board: a letter that extends the selection on a
/// mixed board, and the worst case, a board of one letter asked for a word it cannot hold, which
/// must stop at the step budget well inside a frame.
/// </summary>
[MemoryDiagnoser]
public class WordPathSearchBenchmark
{
    private static readonly string[] MIXED_ROWS = ["STREAMS", "EATINGS", "RATEDON", "QUOTAEL", "SEASIDE", "TRAINER", "ENDLESS"];

    private readonly List<Point> _selection = [new(0, 0), new(1, 0), new(2, 0), new(3, 0), new(4, 0)];
    private WordPathSearch _mixed = null!;
    private WordPathSearch _oneLetter = null!;

    [GlobalSetup]
    public void Setup()
    {
        _mixed = new WordPathSearch(Grid(MIXED_ROWS));
        _oneLetter = new WordPathSearch(Grid(["SEEEEEE", "EEEEEEE", "EEEEEEE", "EEEEEEE", "EEEEEEE", "EEEEEEE", "EEEEEEX"]));
    }

    [Benchmark(Baseline = true)]
    public int LetterExtendingTheSelection() => _mixed.Find("STREAM", _selection, null)?.Count ?? 0;

    [Benchmark]
    public int WordABoardOfOneLetterCannotHold() => _oneLetter.Find(new string('E', 47) + "SX", [], null)?.Count ?? 0;

    private static char[,] Grid(string[] rows)
    {
        var grid = new char[rows[0].Length, rows.Length];
        for (int row = 0; row < rows.Length; row++)
        {
            for (int column = 0; column < rows[row].Length; column++)
            {
                grid[column, row] = rows[row][column];
            }
        }

        return grid;
    }
}
