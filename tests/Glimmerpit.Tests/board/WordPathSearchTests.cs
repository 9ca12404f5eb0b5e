/*
 * Checks how WordPathSearch lays typed letters over neighbouring tiles of a small hand-written
 * board. A test turns rows of text into a letter grid with Grid, calls Find with the typed word,
 * the tiles already selected and an optional pointer cell, and compares the path as text or looks
 * at whether there is one. Cells and Describe translate between the "(x, y)" text of the test data
 * and points, so an expected path can be read off the board. No state is shared but the constant
 * board.
 */
namespace Glimmerpit.Tests;

public sealed class WordPathSearchTests
{
    // C at (0,0); A at (1,0) and (0,1), both next to the T at (1,1); B only next to (1,0).
    private static readonly string[] TWO_A_BOARD = ["CAB", "ATE", "EEE"];

    /// <summary>
    /// With nothing selected, both A tiles lie one step from the C and (1, 0) is expected. A
    /// selection through (0, 1) turns CAT that way, but for CAB it has to be given up after the C,
    /// because no B touches (0, 1).
    /// </summary>
    [Theory]
    [InlineData("", "CA", "(0, 0) (1, 0)")]
    [InlineData("(0, 0) (0, 1)", "CAT", "(0, 0) (0, 1) (1, 1)")]
    [InlineData("(0, 0) (1, 0)", "CAT", "(0, 0) (1, 0) (1, 1)")]
    [InlineData("(0, 0) (0, 1)", "CAB", "(0, 0) (1, 0) (2, 0)")]
    public void TheChosenPathFollowsTheSelectionAsFarAsItCan(string selection, string typed, string expected)
    {
        var search = new WordPathSearch(Grid(TWO_A_BOARD));

        List<PathStep>? path = search.Find(typed, Cells(selection), null);

        Assert.Equal(expected, Describe(path));
    }

    /// <summary>
    /// The straight A is one step from the C and the diagonal one about 1.41, so without a pointer
    /// (2, 1) wins. A pointer on (0, 0) outweighs that distance.
    /// </summary>
    [Theory]
    [InlineData(null, "(1, 1) (2, 1)")]
    [InlineData(0, "(1, 1) (0, 0)")]
    public void ANewTileIsTheOneUnderThePointerElseTheNearestToTheLast(int? pointerColumn, string expected)
    {
        // From the C at (1,1) an A lies diagonally at (0,0) and straight across at (2,1).
        var search = new WordPathSearch(Grid(["AEE", "ECA", "EEE"]));
        Point? pointer = pointerColumn is int column ? new Point(column, 0) : null;

        Assert.Equal(expected, Describe(search.Find("CA", [], pointer)));
    }

    /// <summary>
    /// A capital Q in the grid is the tile that can stand for two letters, and LetterCount says how
    /// many typed letters a step used up. QUUA fails because the tile takes just one U and the
    /// board has no U of its own.
    /// </summary>
    [Theory]
    [InlineData("Q", "(0, 0):1")]
    [InlineData("QU", "(0, 0):2")]
    [InlineData("QUA", "(0, 0):2 (1, 0):1")]
    [InlineData("QUUA", null)]
    public void TheQuTileTakesAQAloneOrAQAndItsU(string typed, string? expected)
    {
        var search = new WordPathSearch(Grid(["QAE", "EEE", "EEE"]));

        List<PathStep>? path = search.Find(typed, [], null);

        Assert.Equal(expected, path is null ? null : string.Join(' ', path.Select(s => s.Cell + ":" + s.LetterCount)));
    }

    /// <summary>
    /// These boards are one row high. CEC would have to come back to its first C, and a lower-case
    /// q covers the Q but leaves the U without a tile.
    /// </summary>
    [Theory]
    [InlineData("q", "Q", true)]
    [InlineData("q", "QU", false)]
    [InlineData("E", "EE", false)]
    [InlineData("CE", "CEC", false)]
    public void NoTileIsUsedTwiceAndAPlainQIsOnlyAQ(string letters, string typed, bool found)
    {
        var search = new WordPathSearch(Grid([letters]));

        Assert.Equal(found, search.Find(typed, [], null) is not null);
    }

    [Fact]
    public void ABoardOfOneLetterEndsTheSearchForAWordItCannotHold()
    {
        // S and X sit in opposite corners, so no chain ends on both; the E chains before them are countless.
        string[] rows = ["SEEEEEE", .. Enumerable.Repeat(new string('E', 7), 5), "EEEEEEX"];
        // The board has 49 tiles and the word 49 letters, 47 of them E. There is no time limit
        // here, so a search that walks through the E chains before it notices that S and X do not
        // touch shows up as a test that does not end, not as a failed assertion.
        var search = new WordPathSearch(Grid(rows));

        Assert.Null(search.Find(new string('E', 47) + "SX", [], null));
    }

    /// <summary>Letter (column, row) is rows[row][column].</summary>
    internal static char[,] Grid(string[] rows)
    {
        // The first row sets the width, so the rows should be equally long: a longer later row
        // would run past the array.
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

    /// <summary>
    /// Splitting at ") " leaves "(0, 0" and "(0, 1)", and trimming the brackets makes both readable
    /// as number pairs. An empty text gives an empty list, which stands for no selection.
    /// </summary>
    private static List<Point> Cells(string text) =>
        text.Split(") ", StringSplitOptions.RemoveEmptyEntries)
            .Select(c => c.Trim('(', ')').Split(", "))
            .Select(p => new Point(int.Parse(p[0]), int.Parse(p[1])))
            .ToList();

    private static string? Describe(List<PathStep>? path) => path is null ? null : string.Join(' ', path.Select(s => s.Cell.ToString()));
}
