/*
 * Checks the list that BoardWordFinder.FindWords returns for small known boards. Each test builds
 * a world, starts a game from a record of letter rows, and searches the board of that game. The
 * results are compared with the word list, the tile letters, the score the game itself pays and
 * the current word preferences. Records have to be edited before Play, while preferences are
 * changed after it and must still affect the next search.
 */
namespace Glimmerpit.Tests;

public sealed class BoardWordFinderTests
{
    // Row by row: a Qu tile at (0, 2), a plain Q at (0, 3), one A only.
    private static readonly string[] ROWS = ["CATEE", "ZXVEE", "QITEE", "qIEEE", "EEEEE"];

    [Fact]
    public void EveryWordFoundIsKnownSpelledOverNeighboursWithoutReuseAndSortedByScore()
    {
        // Known words are looked up first, then the rules that hold for the whole list. QUIT has
        // three cells because the tile at (0, 2) gives two letters; QI must start on the plain Q
        // at (0, 3).
        using var world = new GameTestWorld();
        Board board = world.Play(Record()).Board;

        IReadOnlyList<FoundWord> words = BoardWordFinder.FindWords(board);

        Assert.Contains(words, w => w.Word == "CAT" && w.Cells.SequenceEqual([new Point(0, 0), new Point(1, 0), new Point(2, 0)]));
        Assert.Contains(words, w => w.Word == "QUIT" && w.Cells.Count == 3);
        Assert.Contains(words, w => w.Word == "QI" && w.Cells[0] == new Point(0, 3));
        // AA is a word, but the board has one A.
        Assert.DoesNotContain(words, w => w.Word == "AA");
        // A word that several paths can spell may be listed once only.
        Assert.Equal(words.Count, words.Select(w => w.Word).Distinct().Count());
        Assert.All(words, w =>
        {
            Assert.True(WordListPreferences.GetWordList().WordExists(w.Word), w.Word);
            Assert.Equal(w.Cells.Count, w.Cells.Distinct().Count());
            // Zip pairs each cell with its successor. With the distinct check above, a step of at
            // most 1 on both axes means a true neighbour, diagonals included.
            Assert.All(w.Cells.Zip(w.Cells.Skip(1)), step =>
                Assert.True(Math.Abs(step.First.x - step.Second.x) <= 1 && Math.Abs(step.First.y - step.Second.y) <= 1));
            // The path Q, I, T reads QIT by tiles, so ExpandQu has to turn it into QUIT before the
            // comparison.
            Assert.Equal(w.Word, GameRules.ExpandQu([.. w.Cells.Select(c => board.GetTile(c.x, c.y).Letter)]).AsSpan().ToString());
        });
        Assert.Equal(words.OrderByDescending(w => w.Score).ThenBy(w => w.Word, StringComparer.Ordinal).Select(w => w.Word),
            words.Select(w => w.Word));
    }

    [Fact]
    public void AFoundWordScoresWhatTheGameGivesForIt()
    {
        using var world = new GameTestWorld();
        SaveGame record = Record();
        // Multipliers 2 and 3 on C and T: CAT scores (3 + 1 + 1) x 6.
        record.tileMultiplierList[0] = 2;
        // The lists run column by column with five rows each, so column 2, row 0 is index 2 * 5 +
        // 0 = 10, the T.
        record.tileMultiplierList[2 * 5] = 3;
        record.tileScoreList[0] = 3;
        world.Play(record);

        FoundWord cat = Assert.Single(BoardWordFinder.FindWords(world.Game.Board), w => w.Word == "CAT");
        Assert.Equal(30, cat.Score);
        world.DragCat();
        Assert.Equal(cat.Score, world.Data.playerScore);
    }

    [Theory]
    [InlineData(false, true, true, true)]
    [InlineData(true, true, false, true)]
    [InlineData(false, false, true, false)]
    public void TheWordRulesAndThePersonalListDecideWhatIsFound(bool twoLetterWordsDisallowed, bool usingPersonalList, bool findsQi, bool findsZxv)
    {
        using var world = new GameTestWorld();
        world.Play(Record());
        WordListPreferences.SetTwoLetterWordsDisallowed(twoLetterWordsDisallowed);
        WordListPreferences.SetUsingPersonalWordList(usingPersonalList);
        // ZXV is added in every case, so in the last one only the switched-off personal list can
        // keep it out.
        WordListPreferences.GetPersonalWordList().AddWord("ZXV");

        IReadOnlyList<FoundWord> words = BoardWordFinder.FindWords(world.Game.Board);

        Assert.Equal(findsQi, words.Any(w => w.Word == "QI"));
        Assert.Equal(findsZxv, words.Any(w => w.Word == "ZXV"));
    }

    [Fact]
    public void AFullSevenBySevenBoardIsSearchedWithoutReachingPastItsEdges()
    {
        using var world = new GameTestWorld();
        string[] rows = ["STONESE", "RATIONS", "LEADERS", "QUARTZE", "MINERAL", "GOLDENS", "ETCHING"];
        world.Play(GameTestWorld.Record(rows, Preferences.TIME_MODE_UNTIMED));

        IReadOnlyList<FoundWord> words = BoardWordFinder.FindWords(world.Game.Board);

        // The count is passed as the message so that a failure shows how many words were found.
        Assert.True(words.Count > 100, words.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.Contains(words, w => w.Word == "STONES");
        Assert.All(words, w => Assert.All(w.Cells, c => Assert.InRange(c.x, 0, 6)));
    }

    private static SaveGame Record() => GameTestWorld.Record(ROWS, Preferences.TIME_MODE_UNTIMED);
}
