/*
 * Tests GameRules without a screen: judging words, scoring, the clock, turns, dynamite, the word
 * history and the mapping to and from SaveGame. The constructor runs before each case and sets up
 * a host with a fresh store and a personal word list, on which CAT and QUA are known. Tests then
 * create rules with NewGame or FromSaveGame, call one or two operations and read the outcome from
 * the Data object. Judging and accepting are separate steps, so AcceptWord can be given words that
 * are not on the list.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>The rules of a game on their own: no scene, no sprites, only the settings store.</summary>
public sealed class GameRulesTests
{
    private const TimeMode TIMED = Preferences.TIME_MODE_TIMED;
    private const TimeMode TURNS = Preferences.TIME_MODE_TURNS;
    private const TimeMode UNTIMED = Preferences.TIME_MODE_UNTIMED;

    public GameRulesTests()
    {
        _ = new HeadlessHost(store: new MemoryKeyValueStore());
        foreach (string word in new[] { "CAT", "QUA" })
        {
            // The setup repeats for every case, so it adds a word only when the list does not hold
            // it yet.
            if (!WordListPreferences.GetPersonalWordList().WordExists(word))
            {
                WordListPreferences.GetPersonalWordList().AddWord(word);
            }
        }

        // Makes the verdicts depend on this short list instead of the built-in dictionary.
        WordListPreferences.SetUsingPersonalWordList(true);
    }

    /// <summary>
    /// Capital Q stands for the Qu tile and small q for a plain Q. "QA" therefore spells QUA and is
    /// known, while "qA" spells QA and is not. A lone Qu tile has two letters: too short when
    /// two-letter words are disallowed, otherwise merely unknown.
    /// </summary>
    [Theory]
    [InlineData("", false, WordVerdict.NONE)]
    [InlineData("A", false, WordVerdict.TOO_SHORT)]
    [InlineData("q", false, WordVerdict.TOO_SHORT)]
    [InlineData("Q", true, WordVerdict.TOO_SHORT)]
    [InlineData("Q", false, WordVerdict.UNKNOWN)]
    [InlineData("CAT", true, WordVerdict.KNOWN)]
    [InlineData("QA", true, WordVerdict.KNOWN)]
    [InlineData("qA", false, WordVerdict.UNKNOWN)]
    [InlineData("ZXV", false, WordVerdict.UNKNOWN)]
    public void WordsAreJudgedAfterTheQuTileSpellsItsTwoLetters(string tiles, bool twoLetterWordsDisallowed, WordVerdict verdict)
    {
        WordListPreferences.SetTwoLetterWordsDisallowed(twoLetterWordsDisallowed);

        Assert.Equal(verdict, GameRules.Judge(tiles.ToCharArray()));
    }

    /// <summary>
    /// Q becomes QU, q becomes Q and A stays, which gives QUQA from three tiles.
    /// </summary>
    [Fact]
    public void TheQuTileExpandsButAPlainQDoesNot() =>
        Assert.Equal("QUQA", new string(GameRules.ExpandQu(['Q', 'q', 'A'])));

    /// <summary>
    /// One call to AcceptWord updates the score, moves, dynamite charge, turns, history, best and
    /// longest word, and the stored best ever score. The caller has nothing left to do, and no save
    /// can fall between these changes.
    /// </summary>
    [Fact]
    public void AnAcceptedWordIsCommittedWholeIncludingItsTurn()
    {
        GameRules rules = GameRules.NewGame(GameModes.NORMAL, TURNS);

        rules.AcceptWord("CAT", Word("CAT"), 6);

        GameData data = rules.Data;
        Assert.Equal((6, 1, 6), (data.playerScore, data.playerMoves, data.dynamiteScore));
        Assert.Equal(GameModes.NORMAL.GetMaxTurns() - 1, data.turnsLeft);
        Assert.Equal(["CAT (6)"], data.submittedWordsList);
        Assert.Equal("CAT", new string(data.bestWord!.ToCharArray()));
        Assert.Equal("CAT", new string(data.longestWord!.ToCharArray()));
        Assert.Equal(6, Preferences.GetBestEverWordScore());
    }

    [Fact]
    public void ALaterWordOfEqualLengthIsTheLongestButTheBestMustScoreMore()
    {
        GameRules rules = GameRules.NewGame(GameModes.NORMAL, TIMED);

        rules.AcceptWord("CAT", Word("CAT"), 6);
        rules.AcceptWord("DOG", Word("DOG"), 6);

        // Within a game, an equal score does not replace the best word, but an equal length does
        // replace the longest. The best ever word in the preferences follows the other rule and
        // takes the tie, so it ends as DOG.
        Assert.Equal("CAT", new string(rules.Data.bestWord!.ToCharArray()));
        Assert.Equal("DOG", new string(rules.Data.longestWord!.ToCharArray()));
        Assert.Equal("DOG", new string(Preferences.GetBestEverWord()!.ToCharArray()));
    }

    [Fact]
    public void ScoresNeverOverflowIntoNegatives()
    {
        GameRules rules = GameRules.NewGame(GameModes.NORMAL, TIMED);
        // One below the limit, so a plain addition would wrap to a negative number; the sum has to
        // stop at int.MaxValue instead.
        rules.Data.playerScore = int.MaxValue - 1;

        rules.AcceptWord("CAT", Word("CAT"), int.MaxValue);

        Assert.Equal(int.MaxValue, rules.Data.playerScore);
        Assert.Equal(int.MaxValue, rules.Data.dynamiteScore);
    }

    [Fact]
    public void AnUnknownWordIsRememberedOnce()
    {
        GameRules rules = GameRules.NewGame(GameModes.NORMAL, TIMED);

        rules.RejectWord("ZXV");
        rules.RejectWord("ZXV");

        Assert.Equal(["ZXV"], rules.Data.rejectedWordsList);
        // A rejected word costs no move.
        Assert.Equal(0, rules.Data.playerMoves);
    }

    [Theory]
    [InlineData(10.01f, false, false)]
    [InlineData(10f, true, false)]
    [InlineData(0f, true, true)]
    public void TheClockWarnsFromTenSecondsAndEndsTheGameAtZero(float secondsLeft, bool finalSeconds, bool over)
    {
        GameRules rules = GameRules.NewGame(GameModes.NORMAL, TIMED);
        // One second is added and then taken away by Advance, so the clock reaches the given value
        // through play. Exactly 10 already warns while 10.01 does not, and at 0 the warning still
        // holds although the game is over.
        rules.Data.playerTimeLeftSeconds = secondsLeft + 1f;

        rules.Advance(1f);

        Assert.Equal((finalSeconds, over), (rules.IsInFinalSeconds, rules.IsOver));
    }

    [Fact]
    public void OnlyTimedAndTurnsGamesRunOut()
    {
        GameRules untimed = GameRules.NewGame(GameModes.NORMAL, UNTIMED);
        untimed.Advance(100000f);
        GameRules turns = GameRules.NewGame(GameModes.NORMAL, TURNS);
        turns.Data.turnsLeft = 0;

        Assert.False(untimed.IsOver);
        // Without a limit, the clock still counts the time played.
        Assert.Equal(100000f, untimed.Data.totalGameTimeSeconds);
        Assert.True(turns.IsOver);
    }

    /// <summary>
    /// Ten destroyed tiles earn a turn and the remainder is kept: 25 give 2 turns and leave 5. From
    /// 49, 30 tiles would earn 3, but only one fits below the limit of 50, and the remainder is
    /// dropped. At 50 even 5 tiles leave no progress.
    /// </summary>
    [Theory]
    [InlineData(40, 25, 2, 42, 5)]
    [InlineData(49, 30, 1, 50, 0)]
    [InlineData(50, 5, 0, 50, 0)]
    public void DestroyedTilesEarnTurnsUpToTheLimitAndForgetProgressThere(int turnsLeft, int destroyed, int added, int turnsAfter, int turnsScoreAfter)
    {
        GameRules rules = GameRules.NewGame(GameModes.NORMAL, TURNS);
        rules.Data.turnsLeft = turnsLeft;

        Assert.Equal(added, rules.AddTurns(destroyed));
        Assert.Equal((turnsAfter, turnsScoreAfter), (rules.Data.turnsLeft, rules.Data.turnsScore));
    }

    [Fact]
    public void ExtraTimeStopsAtTheModesMaximum()
    {
        GameRules rules = GameRules.NewGame(GameModes.NORMAL, TIMED);

        rules.AddTime(1000);

        Assert.Equal(GameModes.NORMAL.GetMaxTimeSeconds(), rules.Data.playerTimeLeftSeconds);
    }

    /// <summary>
    /// Ready means more than 200, so 200 itself is not enough. UseDynamite does not ask about
    /// readiness: at 200 it still returns its damage and empties the charge, so callers must check
    /// IsDynamiteReady first.
    /// </summary>
    [Theory]
    [InlineData(200, 5, false, 2)]
    [InlineData(201, 7, true, 1)]
    public void DynamiteIsReadyAboveItsThresholdAndHitsTheLargestBoardAtHalfStrength(int charge, int boardSize, bool ready, int damage)
    {
        GameRules rules = GameRules.NewGame(GameModes.NORMAL, TIMED);
        rules.Data.dynamiteScore = charge;

        Assert.Equal(ready, rules.IsDynamiteReady);
        Assert.Equal(damage, rules.UseDynamite(boardSize));
        Assert.Equal(0, rules.Data.dynamiteScore);
    }

    /// <summary>
    /// Of the stored entries the 751 newest remain, W250 to W1000 in the first case. With the
    /// leading "..." and the new word that makes 753, whether the record held a thousand entries or
    /// a million.
    /// </summary>
    [Theory]
    [InlineData(1001, 753, "W250")]
    [InlineData(1_000_000, 753, "W999249")]
    public void TheHistoryIsTrimmedWhenAWordIsAddedAndWhenAGameIsRestored(int stored, int count, string oldestKept)
    {
        var record = new SaveGame { submittedWordsBuffer = string.Join(',', Enumerable.Range(0, stored).Select(i => "W" + i)) };
        GameRules rules = GameRules.FromSaveGame(GameModes.NORMAL, TIMED, record);

        rules.RecordSubmittedWord("LAST", 7);

        List<string> history = rules.Data.submittedWordsList;
        Assert.Equal(count, history.Count);
        Assert.Equal(["...", oldestKept], history.Take(2));
        Assert.Equal("LAST (7)", history[^1]);
    }

    [Fact]
    public void EverySaveHoldsTheHistoryAsItStandsThoughSavesBetweenTwoWordsShareOneString()
    {
        var record = new SaveGame { submittedWordsBuffer = string.Join(',', Enumerable.Range(0, 1000).Select(i => "W" + i)) };
        GameRules rules = GameRules.FromSaveGame(GameModes.NORMAL, TIMED, record);
        string Saved()
        {
            var save = new SaveGame();
            rules.PopulateSaveGame(save);
            return save.submittedWordsBuffer!;
        }

        string before = Saved();
        // The very same string object must come back, so the history is not joined again while it
        // is unchanged.
        Assert.Same(before, Saved());

        rules.RecordSubmittedWord("CAT", 5);
        Assert.Equal(before + ",CAT (5)", Saved());
        // The first added word brings the history to 1001 entries and leaves it whole; this second
        // one causes the trim, which drops W0 to W249.
        rules.RecordSubmittedWord("DOG", 5);
        Assert.StartsWith("...,W250,", Saved(), StringComparison.Ordinal);
        Assert.EndsWith(",CAT (5),DOG (5)", Saved(), StringComparison.Ordinal);

        // Edits the list directly, behind the back of the rules. The number of entries stays the
        // same, so a cached string that is checked by count alone would be out of date.
        rules.Data.submittedWordsList[^1] = "EMU (3)";
        Assert.EndsWith(",CAT (5),EMU (3)", Saved(), StringComparison.Ordinal);
        rules.Data.submittedWordsList.RemoveAt(rules.Data.submittedWordsList.Count - 1);
        Assert.EndsWith(",W999,CAT (5)", Saved(), StringComparison.Ordinal);
        rules.Data.submittedWordsList.Clear();
        Assert.Equal(string.Empty, Saved());
    }

    [Fact]
    public void ASavedGameMapsIntoTheRulesAndBackUnchanged()
    {
        GameRules played = GameRules.NewGame(GameModes.GOLD_RUSH, TURNS);
        played.AcceptWord("QUA", Word("QA"), 12);
        // Seven tiles are too few for a turn, so they remain as progress, which the save has to
        // carry.
        played.AddTurns(7);
        played.Advance(3.5f);
        played.RejectWord("ZXV");
        var saved = new SaveGame();
        played.PopulateSaveGame(saved);

        GameRules restored = GameRules.FromSaveGame(GameModes.GOLD_RUSH, TURNS, saved);
        var again = new SaveGame();
        restored.PopulateSaveGame(again);

        Assert.Equal((TURNS, GoldRushGameMode.NAME), (saved.timeMode, saved.gameModeName));
        Assert.Equal(
            (saved.playerScore, saved.playerMoves, saved.turnsLeft, saved.turnsScore, saved.dynamiteScore, saved.bestWordScore, saved.totalGameTimeSeconds, saved.playerTimeLeftSeconds, saved.submittedWordsBuffer),
            (again.playerScore, again.playerMoves, again.turnsLeft, again.turnsScore, again.dynamiteScore, again.bestWordScore, again.totalGameTimeSeconds, again.playerTimeLeftSeconds, again.submittedWordsBuffer));
        Assert.Equal(saved.bestWord.letterList, again.bestWord.letterList);
        // The word has two tiles but length 3, since the Qu tile counts as two letters.
        Assert.Equal(3, restored.Data.longestWord!.length);
        Assert.Equal(7, restored.Data.turnsScore);
        // Rejected words are not part of a save, so ZXV is gone after restoring.
        Assert.Empty(restored.Data.rejectedWordsList);
    }

    /// <summary>
    /// Every tile scores 1 here. The word's total is passed to AcceptWord separately and need not
    /// match the tiles.
    /// </summary>
    private static SaveWord Word(string tiles)
    {
        var word = new SaveWord();
        foreach (char letter in tiles)
        {
            word.AddLetter(letter, SandstoneTheme.NAME, 1, 1);
        }

        return word;
    }
}
