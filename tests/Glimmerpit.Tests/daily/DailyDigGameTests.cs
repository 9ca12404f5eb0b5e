/*
 * Plays daily digs through the real controller, from the start to the game-over screen, and checks
 * what is left in the records, statistics, auto-save and clipboard. The tests start a dig, set its
 * score by hand and then end, leave or undo it. Afterwards they read the results back from the
 * stored preferences, not from the running game. PlayOneWordAndEnd does the common part and leaves
 * the world ready for a next game.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class DailyDigGameTests
{
    /// <summary>
    /// Must be the day on which the test world's clock starts, since records are looked up by it.
    /// </summary>
    private static readonly DateOnly TODAY = DateOnly.FromDateTime(new DateTime(2026, 1, 1));

    [Fact]
    public void TheFirstDigOfTheDayCountsTheSecondIsPracticeAndNeitherTouchesTheChosenMode()
    {
        // Another mode is chosen beforehand, so the end of the test can tell whether the daily dig
        // overwrote that choice or counted towards its statistics.
        using var world = new GameTestWorld(setUp: s => s.SetString("gameModeName", GoldRushGameMode.NAME));

        world.Controller.StartDailyDig();
        Assert.Equal(GlimmerpitBehaviour.DAILY_COUNTS_TOAST, world.Controller.ToastLabel?.Text);
        Assert.Equal((DailyDig.BOARD_SIZE, 20260101), (world.Game.Board.Columns, world.Data.dailyDate));
        string first = FirstRow(world.Game.Board);
        PlayOneWordAndEnd(world, 42);

        world.Controller.StartDailyDig();
        Assert.Equal(GlimmerpitBehaviour.DAILY_PRACTICE_TOAST, world.Controller.ToastLabel?.Text);
        // Practice is played on the same board as the counted dig.
        Assert.Equal(first, FirstRow(world.Game.Board));
        PlayOneWordAndEnd(world, 900);

        DailyRecord record = DailyRecord.Read();
        // The 900 of the practice game is the higher score and still must not replace the 42. The
        // statistics below do count both games.
        Assert.Equal(42, record.Find(TODAY)!.score);
        Assert.Equal(2, GameStatistics.Read(DailyDig.STATISTICS_NAME).gamesPlayed);
        Assert.Equal(0, GameStatistics.Read(GoldRushGameMode.NAME).gamesPlayed);
        Assert.Equal(GoldRushGameMode.NAME, Preferences.GetGameMode().GetName());
    }

    [Fact]
    public void ADailyDigLeftUnfinishedEndsAsItStoodWhenResumedOnTheNextDay()
    {
        using var world = new GameTestWorld();
        world.Controller.StartDailyDig();
        world.Data.playerScore = 17;
        // The save has to follow the change of score, because the 17 expected at the end comes
        // from this save.
        world.Game.SaveAutoSaveGame();
        world.Controller.ShowScreen(ScreenId.HIGHSCORES);

        // On the same day the save can still be resumed. This shows that the refusal further down
        // comes from the changed date and not from a bad save.
        Assert.True(world.Controller.RestoreAutoSaveGame());
        Assert.Equal(ScreenId.GAME, world.Controller.CurrentScreenId);
        world.Controller.ShowScreen(ScreenId.HIGHSCORES);
        world.Host.Clock.Set(new DateTime(2026, 1, 2, 9, 0, 0, DateTimeKind.Local));

        // False means that no game was resumed, yet the call does work: it books the 17 points
        // under the day the dig began and leaves the save no longer continuable, so it cannot be
        // booked again by another resume.
        Assert.False(world.Controller.RestoreAutoSaveGame());
        Assert.Equal(ScreenId.HIGHSCORES, world.Controller.CurrentScreenId);
        Assert.Equal(GlimmerpitBehaviour.DAILY_OVER_TOAST, world.Controller.ToastLabel?.Text);
        Assert.Equal(17, DailyRecord.Read().Find(TODAY)!.score);
        Assert.False(Preferences.GetAutoSaveGame()!.IsContinuable());
    }

    [Fact]
    public void UndoInADailyDigKeepsItADailyDigOfItsDay()
    {
        using var world = new GameTestWorld();
        world.Controller.StartDailyDig();
        string first = FirstRow(world.Game.Board);
        world.Game.SaveUndoSaveGame();

        Assert.True(world.Controller.RestoreUndoSaveGame());

        // Both the date and the board must come back. With the date lost, the restored game would
        // go on as an ordinary one.
        Assert.Equal((20260101, first), (world.Data.dailyDate, FirstRow(world.Game.Board)));
    }

    [Fact]
    public void CopyResultPutsTheDaysTextOnTheClipboardAndSaysSo()
    {
        using var world = new GameTestWorld();
        world.Controller.StartDailyDig();
        PlayOneWordAndEnd(world, 42);

        // The game must have ended first, as the text is built from the finished day's score.
        Assert.True(world.Controller.CopyDailyResult(TODAY));

        Assert.StartsWith("Glimmerpit daily dig 2026-01-01\nScore 42,", world.Host.Clipboard.Text, StringComparison.Ordinal);
        Assert.Equal(GlimmerpitBehaviour.RESULT_COPIED_TOAST, world.Controller.ToastLabel?.Text);
    }

    [Fact]
    public void AMachineWithoutAClipboardSaysSoInAToast()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("dictionary", WordListPreferences.DICTIONARY_SOWPODS);
        // The services are put together by hand because GameTestWorld comes with a clipboard, and
        // this test needs a host without one. The clock is set to the same day as TODAY.
        var host = new EngineHost(new EngineServices(HeadlessHost.FindResources(), store, new RecordingAudioDevice(),
            new ManualTimeSource(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local)), _ => { }, 1));
        var controller = new GlimmerpitBehaviour();
        // INSTANCE is static and no test world is there to tidy up, so it is cleared even if an
        // assertion fails. Otherwise a later test could meet this controller.
        try
        {
            host.Start(controller);
            controller.StartDailyDig();
            controller.AbandonCurrentGame();

            Assert.False(controller.CopyDailyResult(TODAY));
            Assert.Equal(GlimmerpitBehaviour.NO_CLIPBOARD_TOAST, controller.ToastLabel?.Text);
        }
        finally
        {
            GlimmerpitBehaviour.INSTANCE = null;
        }
    }

    /// <summary>A word put in the history as an accepted one, then the game abandoned to its end.</summary>
    private static void PlayOneWordAndEnd(GameTestWorld world, int score)
    {
        // Recording the word does not add to the player's score, so both are set. That is why the
        // first test finds 42 in the record and not 84.
        world.Data.playerScore = score;
        world.Game.RecordSubmittedWord("STONE", score);
        world.Controller.AbandonCurrentGame();
        Assert.Equal(ScreenId.GAME_OVER, world.Controller.CurrentScreenId);
        // A daily dig is kept in its own records, not in a mode's high-score table.
        Assert.Equal(DialogId.NONE, world.Controller.CurrentDialogId);
        world.Controller.ShowScreen(ScreenId.HIGHSCORES);
        // The next game's id is taken from the clock.
        world.Host.Step(2);
    }

    private static string FirstRow(Board board) => new([.. Enumerable.Range(0, board.Columns).Select(c => board.GetTile(c, 0).Letter)]);
}
