/*
 * Checks what happens when saved games hold values that play would not produce, or belong to a
 * game that has ended. Tests build a record from a known board, damage it, and either put it
 * through the store with ReadBack or hand it to the game directly. They then look at the values
 * that were read, or restore the game and play the word on the board to see that scores, clocks
 * and endings still work. Preferences keeps loaded state, so a changed store is seen only after
 * Preferences.Init reads it again.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

/// <summary>Saved games as a damaged or hostile settings file hands them back: the game plays on, nothing repeats.</summary>
public sealed class StoredGameTests
{
    private const TimeMode TURNS = Preferences.TIME_MODE_TURNS;
    private const TimeMode TIMED = Preferences.TIME_MODE_TIMED;

    [Theory]
    [InlineData(-20)]
    [InlineData(-10)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void AFossilGameWithADamagedDepthAcceptsAWordOnceAndPlaysOn(int depth)
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_UNTIMED);
        record.gameModeName = FossilGameMode.NAME;
        for (int i = 0; i < record.tileDepthList.Count; i++)
        {
            record.tileDepthList[i] = depth;
        }

        // The record has to go through the store, because the limits on depth are applied when it
        // is read.
        ReadBack(world, record);
        Assert.True(world.Controller.RestoreSaveGame());
        world.DragCat();
        // Many frames pass after the single drag, so a word that was accepted again and again
        // would push the score beyond 3 or the moves beyond 1.
        world.Host.Step(300);

        Assert.Equal((3, 1), (world.Data.playerScore, world.Data.playerMoves));
        Board board = world.Game.Board;
        Assert.All(BoardSelectionTests.Cells(board.Columns), c => Assert.InRange(board.GetTile(c.x, c.y).Depth, 0, SaveGame.MAX_TILE_DEPTH + 1));
        // ReadBack empties the log after writing, so this line can't come from saving the record.
        // It shows that the damaged depth is reported under its key.
        Assert.Contains(world.Host.Log, line => line.Contains("saveGame.tileDepth.0"));
    }

    [Theory]
    [InlineData(-25)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void TheFossilModeMakesATileForADepthPlayNeverReaches(int depth)
    {
        using var world = new BoardTestWorld(mode: GameModes.FOSSIL);
        // The mode is called directly here, without the limits applied on reading, so the
        // generator itself must cope with a negative depth and hand it back unchanged.
        BoardLetterTile tile = GameModes.FOSSIL.GenerateBoardLetterTile(depth, 0, 0);
        Assert.Equal(depth, tile.Depth);
    }

    [Fact]
    public void AFinishedGameIsNeverContinuedOrScoredAgain()
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TURNS, strength: 2, score: 500);
        // With one turn left, the next word ends the game.
        record.turnsLeft = 1;
        world.Play(record);
        // Saving before the last word gives a record with a turn still to play. Restoring it after
        // the end would let the same word score twice.
        world.Game.SaveCurrentGame();
        world.DragCat();
        world.Host.StepSeconds(1.5f);
        Assert.Equal(ScreenId.GAME_OVER, world.Controller.CurrentScreenId);

        Assert.False(world.Controller.RestoreAutoSaveGame());
        Assert.False(world.Controller.RestoreSaveGame());
        // The refusals above could rest on state in memory. Reading the store again shows that the
        // finished mark was written and still blocks both ways back.
        Preferences.Init();
        Assert.True(Preferences.GetAutoSaveGame()!.finished);
        Assert.False(world.Controller.RestoreAutoSaveGame());
        Assert.False(world.Controller.RestoreSaveGame());
        Assert.Equal(ScreenId.GAME_OVER, world.Controller.CurrentScreenId);
    }

    /// <summary>
    /// A missing mark and the exact false value count as unfinished. Other values, such as -1 or a
    /// text, block the game, so damage to the mark can't reopen a finished one.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(PrefsSerializationUtils.BOOLEAN_FALSE, true)]
    [InlineData(PrefsSerializationUtils.BOOLEAN_TRUE, false)]
    [InlineData(int.MaxValue, false)]
    [InlineData(-1, false)]
    [InlineData("yes", false)]
    public void OnlyTheExactValueOfAnUnfinishedGameLetsItBeContinued(object? finished, bool continued)
    {
        using var world = new GameTestWorld();
        Preferences.SetSaveGame(GameTestWorld.Record(GameTestWorld.CatBoard(), TURNS));
        const string KEY = "saveGame." + SaveGame.FINISHED_NAME;
        // The value's runtime type chooses the store call, so the key can be absent or hold a
        // number or a text. Writing to the store directly bypasses the checks made when a record
        // is saved.
        switch (finished)
        {
            case null:
                world.Store.DeleteKey(KEY);
                break;
            case int number:
                world.Store.SetInt(KEY, number);
                break;
            default:
                world.Store.SetString(KEY, (string)finished);
                break;
        }

        Preferences.Init();

        Assert.Equal(continued, world.Controller.RestoreSaveGame());
    }

    [Fact]
    public void ARecordOfAnOlderBuildIsContinuedAndMarkedWhenItsGameEnds()
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TURNS);
        record.turnsLeft = 1;
        ReadBack(world, record);
        // Confirms the premise: this record comes back without an id, so marking it as finished
        // can't depend on having one.
        Assert.Null(Preferences.GetSaveGame()!.gameId);

        Assert.True(world.Controller.RestoreSaveGame());
        world.DragCat();
        world.Host.StepSeconds(1.5f);

        Assert.Equal(ScreenId.GAME_OVER, world.Controller.CurrentScreenId);
        Assert.False(world.Controller.RestoreSaveGame());
    }

    /// <summary>
    /// Values above the limit, and NaN, read as the full 180 s, and values below zero read as 0. A
    /// value inside the range, such as 42.5, is kept exactly.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 180f)]
    [InlineData(float.PositiveInfinity, 180f)]
    [InlineData(1e38f, 180f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(42.5f, 42.5f)]
    public void AStoredClockIsReadWithinWhatTheModeAllows(float stored, float read)
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED);
        record.playerTimeLeftSeconds = stored;
        record.totalGameTimeSeconds = stored;

        ReadBack(world, record);

        SaveGame loaded = Preferences.GetSaveGame()!;
        Assert.Equal(read, loaded.playerTimeLeftSeconds);
        // Total play time has no upper limit checked here; it only has to be finite and not
        // negative, whichever stored value it came from.
        Assert.True(float.IsFinite(loaded.totalGameTimeSeconds) && loaded.totalGameTimeSeconds >= 0f);
    }

    [Fact]
    public void ATimedGameRestoredWithoutANumberForItsClockStillEnds()
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED);
        // NaN stays NaN when time is subtracted and never compares as zero or less, so a clock
        // that kept it could not run out. Reading turns it into the full 180 s.
        record.playerTimeLeftSeconds = float.NaN;
        ReadBack(world, record);
        Assert.True(world.Controller.RestoreSaveGame());

        // The clock, then the end's short beat.
        world.Host.Step(183, 1f);

        Assert.Equal(ScreenId.GAME_OVER, world.Controller.CurrentScreenId);
    }

    [Fact]
    public void HugeMultipliersNeitherWrapTheWordScoreNorTheTotal()
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), Preferences.TIME_MODE_UNTIMED, multiplier: int.MaxValue);
        // The total starts 5 below the largest int, so adding the word score without a limit would
        // wrap to a negative number. Both the word and the total must stop at int.MaxValue.
        record.playerScore = int.MaxValue - 5;
        world.Play(record);

        world.DragCat();

        Assert.Equal(int.MaxValue, world.Data.playerScore);
        Assert.Equal(int.MaxValue, world.Data.bestWordScore);
    }

    [Fact]
    public void StoredMultipliersScoresAndStrengthsAreReadWithinWhatPlayMakes()
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TURNS, multiplier: int.MaxValue);
        // Each damaged field sits on a different tile, so one correction can't hide another.
        record.tileScoreList[0] = -7;
        record.tileMaxStrengthList[1] = 0;
        record.tileCurrentStrengthList[2] = 50;
        record.turnsLeft = 1_000_000;
        record.playerScore = -3;

        ReadBack(world, record);

        SaveGame loaded = Preferences.GetSaveGame()!;
        Assert.All(loaded.tileMultiplierList, m => Assert.Equal(SaveGame.MAX_TILE_MULTIPLIER, m));
        // A negative score becomes 0 and a maximum strength of 0 becomes 1. The current strength
        // of that same tile must then read as 1, to stay within its maximum.
        Assert.Equal((0, 1, 1), (loaded.tileScoreList[0], loaded.tileMaxStrengthList[1], loaded.tileCurrentStrengthList[1]));
        // The stored 50 is cut to the tile's own maximum, not to a limit shared by the board.
        Assert.Equal(loaded.tileMaxStrengthList[2], loaded.tileCurrentStrengthList[2]);
        Assert.Equal((GameModes.NORMAL.GetMaxTurns(), 0), (loaded.turnsLeft, loaded.playerScore));
    }

    [Fact]
    public void AStoredHistoryOfAMillionWordsIsReadOnlyForItsNewestAndTrimmedLikePlay()
    {
        var data = new GameData();
        string buffer = string.Join(',', Enumerable.Range(0, 1_000_000).Select(i => "W" + i));
        _ = new HeadlessHost();

        // Loading keeps the newest entries, so the last word must survive while the oldest are
        // left out.
        data.SetSubmittedWordsFromBuffer(buffer);
        Assert.Equal(GameData.MAX_LOADED_HISTORY_ENTRIES, data.submittedWordsList.Count);
        Assert.Equal("W999999", data.submittedWordsList[^1]);

        // Restoring through the rules applies the tighter limit used in play and puts a mark at
        // the front in place of the dropped words, so at least the mark and one word remain.
        List<string> history = GameRules.FromSaveGame(GameModes.NORMAL, TIMED, new SaveGame { submittedWordsBuffer = buffer }).Data.submittedWordsList;
        Assert.InRange(history.Count, 2, GameRules.MAX_HISTORY_ENTRIES);
        Assert.Equal(GameRules.HISTORY_TRIMMED_MARK, history[0]);
        Assert.Equal("W999999", history[^1]);
    }

    /// <summary>
    /// Splitting and joining must give back the same text. The lone comma shows that empty entries
    /// are kept, as dropping them would lose the separator.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("A (3)")]
    [InlineData(",")]
    [InlineData("A (3),B (4)")]
    public void AHistoryWithinTheBoundReadsBackWhole(string buffer)
    {
        var data = new GameData();
        data.SetSubmittedWordsFromBuffer(buffer);
        Assert.Equal(buffer, data.GetSubmittedWordsBuffer());
    }

    /// <summary>Writes the record to the store and reads the kept state back, as the next start would.</summary>
    private static void ReadBack(GameTestWorld world, SaveGame record)
    {
        Preferences.SetSaveGame(record);
        // Cleared between writing and reading, so that what a test finds in the log afterwards
        // comes from the read or from later play.
        world.Host.ClearLog();
        Preferences.Init();
    }
}
