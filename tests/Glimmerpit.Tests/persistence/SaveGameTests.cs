/*
 * Checks that a SaveGame and its SaveWord parts survive a trip through the key-value store, and
 * pins the exact key names they use there. A typical test builds a game with MakeGame, saves it
 * under a prefix into the headless host's memory store, sometimes alters one raw key, and loads
 * that prefix into a second object. The same prefix has to be used for saving and loading, because
 * it starts every key. Further tests cover which boards may be restored, how a word counts its
 * letters, and the comma-joined history of submitted words held by GameData.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class SaveGameTests
{
    /// <summary>
    /// Middle parts of the tile keys. Each list is stored as one ".count" key and one key for each
    /// index, so a rename here or in the saving code breaks the exact key test.
    /// </summary>
    private static readonly string[] TILE_LISTS =
        ["tileLetter", "tileThemeName", "tileDepth", "tileMaxStrength", "tileCurrentStrength", "tileScore", "tileMultiplier"];

    /// <summary>
    /// Key parts of the four parallel lists that make up a stored word, one entry per tile in each
    /// list.
    /// </summary>
    private static readonly string[] WORD_LISTS = ["letter", "themeName", "score", "multiplier"];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the store and the log start
    /// empty every time.
    /// </summary>
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The cast opens the raw values and their kinds, which lets a test check how something was
    /// stored or spoil a single key between Save and Load.
    /// </summary>
    private MemoryKeyValueStore Store => (MemoryKeyValueStore)_host.Store;

    [Fact]
    public void AFiveByFiveGameWritesExactlyTheseKeys()
    {
        MakeGame(5).Save("saveGame");

        var expected = new List<string>
        {
            "saveGame.timeMode", "saveGame.gameModeName", "saveGame.boardSize", "saveGame.playerTimeLeftSeconds",
            "saveGame.turnsLeft", "saveGame.playerScore", "saveGame.playerMoves", "saveGame.totalGameTimeSeconds",
            "saveGame.bestWordScore", "saveGame.submittedWordsBuffer", "saveGame.dynamiteScore", "saveGame.turnsScore",
            "saveGame.bestWord.length", "saveGame.longestWord.length", "saveGame.gameId", "saveGame.finished", "saveGame.dailyDate",
            // A record made without a board has no tile looks: only their empty lists.
            "saveGame.tileElement.count", "saveGame.tileCrackPattern.count",
            "saveGame.goldFound", "saveGame.silverFound", "saveGame.fossilsFound",
        };
        // MakeGame gives bestWord three tiles and longestWord two, so their lists need index keys
        // 0 to 2 and 0 to 1. With the counts that makes 4 x 4 + 4 x 3 = 28 keys.
        foreach (string word in new[] { "bestWord", "longestWord" })
        {
            foreach (string list in WORD_LISTS)
            {
                expected.Add($"saveGame.{word}.{list}.count");
                expected.AddRange(Enumerable.Range(0, word == "bestWord" ? 3 : 2).Select(i => $"saveGame.{word}.{list}.{i}"));
            }
        }

        // A board of 5 x 5 has 25 tiles, so each of the seven lists gives one count key and the
        // indices 0 to 24, which is 7 x 26 = 182 keys.
        foreach (string list in TILE_LISTS)
        {
            expected.Add($"saveGame.{list}.count");
            expected.AddRange(Enumerable.Range(0, 25).Select(i => $"saveGame.{list}.{i}"));
        }

        // Both sides are sorted the same way, so the order of writing does not matter, but one
        // missing or one additional key fails the test.
        Assert.Equal(expected.Order(StringComparer.Ordinal), Store.Values.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(25, Store.GetInt("saveGame.tileLetter.count"));
        // The kind matters as much as the name, because the store gives the default when a key is
        // read as another type than it was written.
        Assert.Equal(StoredValueKind.Float, Store.Values["saveGame.playerTimeLeftSeconds"].Kind);
        Assert.Equal(StoredValueKind.String, Store.Values["saveGame.tileLetter.24"].Kind);
        Assert.Equal(StoredValueKind.Int, Store.Values["saveGame.tileDepth.24"].Kind);
        Assert.Equal("W (7),ZAX (19)", Store.GetString("saveGame.submittedWordsBuffer"));
    }

    [Fact]
    public void AGameRoundTripsFieldByField()
    {
        // Size 6 gives 36 tiles in every list, a full board of an accepted size, which the
        // IsRestorable check at the end depends on.
        SaveGame saved = MakeGame(6);
        saved.Save("autoSaveGame");
        var loaded = new SaveGame();

        loaded.Load("autoSaveGame");

        Assert.Equal(
            (saved.timeMode, saved.gameModeName, saved.boardSize, saved.playerTimeLeftSeconds, saved.turnsLeft, saved.playerScore,
             saved.playerMoves, saved.totalGameTimeSeconds, saved.bestWordScore, saved.submittedWordsBuffer, saved.dynamiteScore, saved.turnsScore),
            (loaded.timeMode, loaded.gameModeName, loaded.boardSize, loaded.playerTimeLeftSeconds, loaded.turnsLeft, loaded.playerScore,
             loaded.playerMoves, loaded.totalGameTimeSeconds, loaded.bestWordScore, loaded.submittedWordsBuffer, loaded.dynamiteScore, loaded.turnsScore));
        Assert.Equal((saved.gameId, saved.finished), (loaded.gameId, loaded.finished));
        AssertSameWord(saved.bestWord, loaded.bestWord);
        AssertSameWord(saved.longestWord, loaded.longestWord);
        Assert.Equal(saved.tileLetterList, loaded.tileLetterList);
        Assert.Equal(saved.tileThemeNameList, loaded.tileThemeNameList);
        Assert.Equal(saved.tileDepthList, loaded.tileDepthList);
        Assert.Equal(saved.tileMaxStrengthList, loaded.tileMaxStrengthList);
        Assert.Equal(saved.tileCurrentStrengthList, loaded.tileCurrentStrengthList);
        Assert.Equal(saved.tileScoreList, loaded.tileScoreList);
        Assert.Equal(saved.tileMultiplierList, loaded.tileMultiplierList);
        Assert.True(loaded.IsRestorable());
    }

    /// <summary>
    /// The value 1 is taken as it stands and logs nothing. 3 and -1 are no known modes, so they
    /// become UNTIMED and leave one log line that names the key.
    /// </summary>
    [Theory]
    [InlineData(1, TimeMode.TURNS, 0)]
    [InlineData(3, TimeMode.UNTIMED, 1)]
    [InlineData(-1, TimeMode.UNTIMED, 1)]
    public void AStoredTimeModeOutsideTheThreeReadsAsUntimedWithALogLine(int stored, TimeMode read, int logLines)
    {
        MakeGame(5).Save("game");
        // A whole valid game is saved before this one key is overwritten, so the mode is the sole
        // thing wrong with it.
        Store.SetInt("game.timeMode", stored);
        var game = new SaveGame();

        game.Load("game");

        Assert.Equal(read, game.timeMode);
        Assert.Equal(logLines, _host.Log.Count(line => line.Contains("'game.timeMode'", StringComparison.Ordinal)));
    }

    [Fact]
    public void LoadingWhereNothingIsStoredGivesTheDefaultsAndReplacesOldTiles()
    {
        // Starting from a filled game shows that Load replaces the lists. If it merely added to
        // them, the 25 old tiles would still be there.
        SaveGame game = MakeGame(5);

        game.Load("nothing");

        // Missing numbers load as zero and missing strings as null.
        Assert.Equal((0, null, 0, 0f, null), (game.timeMode, game.gameModeName, game.boardSize, game.playerTimeLeftSeconds, game.submittedWordsBuffer));
        Assert.Equal(0, game.bestWord.Count());
        Assert.Empty(game.tileLetterList);
        Assert.Empty(game.tileMultiplierList);
        Assert.False(game.IsRestorable());
    }

    /// <summary>
    /// A full square is not enough: 4 x 4 and 8 x 8 are complete but of a size that is refused. 35
    /// tiles are one short of 6 x 6. The -5 row guards the sign, since -5 x -5 is also 25, and the
    /// 0 row an empty board whose count matches.
    /// </summary>
    [Theory]
    [InlineData(5, 25, true)]
    [InlineData(7, 49, true)]
    [InlineData(6, 35, false)]
    [InlineData(4, 16, false)]
    [InlineData(8, 64, false)]
    [InlineData(0, 0, false)]
    [InlineData(-5, 25, false)]
    public void OnlyAFullBoardOfAnOfferedSizeIsRestorable(int boardSize, int tiles, bool restorable)
    {
        // Size 0 adds no tiles, so AddTiles alone sets the number and the board size can then be
        // chosen to disagree with it.
        SaveGame game = MakeGame(0);
        AddTiles(game, tiles);
        game.boardSize = boardSize;

        Assert.Equal(restorable, game.IsRestorable());
    }

    [Fact]
    public void OneShortTileListMakesAGameUnrestorable()
    {
        MakeGame(5).Save("g");
        // Lowering the count makes Load read 24 entries of this list while the other six keep 25.
        // Every list has to cover the board, not just the letters.
        Store.SetInt("g.tileCurrentStrength.count", 24);
        var game = new SaveGame();

        game.Load("g");

        Assert.False(game.IsRestorable());
    }

    /// <summary>
    /// A capital Q tile counts as two letters, so QIT is three tiles but 2 + 1 + 1 = 4 letters. A
    /// lower-case q counts as one.
    /// </summary>
    [Theory]
    [InlineData("QIT", 3, 4)]
    [InlineData("qIT", 3, 3)]
    [InlineData("", 0, 0)]
    public void AWordCountsTilesAndLetters(string letters, int count, int length)
    {
        var word = new SaveWord();
        foreach (char letter in letters)
        {
            word.AddLetter(letter, "Sandstone", Letters.GetScore(letter), 1);
        }

        Assert.Equal((count, length), (word.Count(), word.length));
        // The characters come back one for each tile, so the second letter a Q counts for does not
        // appear here.
        Assert.Equal(letters, new string(word.ToCharArray()));
    }

    [Fact]
    public void AWordRoundTripsWithItsStoredLengthAndACopyCountsItAgain()
    {
        var word = new SaveWord();
        word.AddLetter('Q', "Gold", 10, 3);
        word.AddLetter('I', "Slate", 1, 1);
        word.length = 9;
        word.Save("bestEverWord");
        var loaded = new SaveWord();

        loaded.Load("bestEverWord");
        SaveWord copy = loaded.GetCopy();

        AssertSameWord(word, loaded);
        Assert.Equal(9, loaded.length);
        Assert.Equal(3, copy.length);
        // Changing the copy must leave the loaded word alone, which holds only if GetCopy makes
        // its own lists.
        copy.scoreList[0] = 0;
        Assert.Equal(10, loaded.scoreList[0]);
    }

    /// <summary>
    /// The four lists are read in parallel by index, so a short one cuts the others to the same
    /// size. Here the third tile, X, is dropped from all of them, while the length stays 3 because
    /// it has its own key.
    /// </summary>
    [Theory]
    [InlineData("letter")]
    [InlineData("themeName")]
    [InlineData("score")]
    [InlineData("multiplier")]
    public void AStoredWordWithOneShortListLoadsOnlyItsWholeTiles(string shortList)
    {
        var word = new SaveWord();
        word.AddLetter('Z', "Gold", 10, 3);
        word.AddLetter('A', "Slate", 1, 1);
        word.AddLetter('X', "Rock", 8, 2);
        word.Save("bestEverWord");
        Store.SetInt($"bestEverWord.{shortList}.count", 2);
        var loaded = new SaveWord();

        loaded.Load("bestEverWord");

        Assert.Equal((2, 2, 2, 2), (loaded.letterList.Count, loaded.themeNameList.Count, loaded.scoreList.Count, loaded.multiplierList.Count));
        Assert.Equal("ZA", new string(loaded.ToCharArray()));
        Assert.Equal(3, loaded.length);
    }

    /// <summary>
    /// The third row has an entry without a score, which must pass through unchanged. With no
    /// entries the buffer is empty, and reading that back has to give no entries rather than a
    /// single empty one.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "")]
    [InlineData(new[] { "CAT (5)" }, "CAT (5)")]
    [InlineData(new[] { "...", "DOG (5)", "QUIT (13)" }, "...,DOG (5),QUIT (13)")]
    public void TheHistoryIsOneCommaJoinedString(string[] entries, string buffer)
    {
        var data = new GameData();
        data.submittedWordsList.AddRange(entries);

        Assert.Equal(buffer, data.GetSubmittedWordsBuffer());

        var restored = new GameData();
        restored.SetSubmittedWordsFromBuffer(buffer);
        Assert.Equal(entries, restored.submittedWordsList);
    }

    /// <summary>
    /// Builds a game with fixed, mostly distinct values, so that two fields swapped in saving or
    /// loading show up. The number of tiles in the two words and the history text are repeated in
    /// the key test and have to change together with it.
    /// </summary>
    private static SaveGame MakeGame(int boardSize)
    {
        var game = new SaveGame
        {
            timeMode = Preferences.TIME_MODE_TURNS,
            gameModeName = "Gold Rush",
            boardSize = boardSize,
            playerTimeLeftSeconds = 12.25f,
            turnsLeft = 7,
            playerScore = 321,
            playerMoves = 11,
            totalGameTimeSeconds = 98.5f,
            bestWordScore = 19,
            submittedWordsBuffer = "W (7),ZAX (19)",
            dynamiteScore = 150,
            turnsScore = 4,
            gameId = "0123456789abcdef",
            finished = true,
        };
        game.bestWord.AddLetter('Z', "Gold", 10, 3);
        game.bestWord.AddLetter('A', "Sandstone", 1, 1);
        game.bestWord.AddLetter('X', "SilverAlt", 8, 2);
        game.longestWord.AddLetter('Q', "Rock", 10, 1);
        game.longestWord.AddLetter('I', "Slate", 1, 1);
        AddTiles(game, boardSize * boardSize);
        return game;
    }

    /// <summary>
    /// Adds the same number of entries to all seven lists, with values that depend on the index so
    /// that a shifted or mixed-up list is noticed. Letters wrap after Z, so tile 26 is A again.
    /// Current strength i % 3 stays below maximum strength i % 6 + 1: tile 5 has 2 of 6.
    /// </summary>
    private static void AddTiles(SaveGame game, int tiles)
    {
        for (int i = 0; i < tiles; i++)
        {
            game.tileLetterList.Add(((char)('A' + i % 26)).ToString());
            game.tileThemeNameList.Add(i % 2 == 0 ? "Sandstone" : "Fossil");
            game.tileDepthList.Add(i);
            game.tileMaxStrengthList.Add(i % 6 + 1);
            game.tileCurrentStrengthList.Add(i % 3);
            game.tileScoreList.Add(i % 10);
            game.tileMultiplierList.Add(i % 3 + 1);
        }
    }

    /// <summary>
    /// Compares the lists entry by entry, and the length separately because it is stored by itself
    /// and need not match the letters.
    /// </summary>
    private static void AssertSameWord(SaveWord expected, SaveWord actual)
    {
        Assert.Equal(expected.letterList, actual.letterList);
        Assert.Equal(expected.themeNameList, actual.themeNameList);
        Assert.Equal(expected.scoreList, actual.scoreList);
        Assert.Equal(expected.multiplierList, actual.multiplierList);
        Assert.Equal(expected.length, actual.length);
    }
}
