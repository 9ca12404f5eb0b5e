/*
 * Plays games on the headless host and checks what the player would see and what gets saved:
 * clock, turns, score, dynamite, word judging, preview and undo. A typical test builds a
 * GameTestWorld, makes a SaveGame from CatBoard with Record, changes a field or two, and passes it
 * to Play, which restores it and returns the game screen. Drags and taps then supply the input,
 * and Host.Step or StepSeconds moves the clock on. Preferences and the particle managers are
 * reached statically, so a world has to be disposed before the next one starts.
 */
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class GameScreenTests
{
    private const TimeMode TIMED = Preferences.TIME_MODE_TIMED;
    private const TimeMode TURNS = Preferences.TIME_MODE_TURNS;
    private const TimeMode UNTIMED = Preferences.TIME_MODE_UNTIMED;

    [Fact]
    public void TimedGameTicksForItsLastTenSecondsThenReachesTheGameOverScreen()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowScreen(ScreenId.GAME);
        GameScreen game = world.Game;

        // The step counts fit a clock of 180 seconds: 169 steps of one second leave 11, and the
        // next one leaves 10, where the ticking has to start.
        world.Host.Step(169, 1f);
        Assert.False(game.IsClockTicking);
        world.Host.Step(1, 1f);
        Assert.True(game.IsClockTicking);
        Assert.Contains(world.Host.Audio.Sources, s => s.IsPlaying && s.Clip?.Name == "sounds/clock_ticking");

        // Ten more seconds empty the clock. The banner comes first and the game screen stays
        // current beneath it; only after a further 1.3 seconds has the controller moved on.
        world.Host.Step(10, 1f);
        Assert.Equal("Time's up!", game.EndBanner?.Text);
        Assert.Equal(ScreenId.GAME, world.Controller.CurrentScreenId);
        world.Host.StepSeconds(1.3f);
        Assert.Equal(ScreenId.GAME_OVER, world.Controller.CurrentScreenId);
        Assert.IsType<GameOverScreen>(world.Controller.CurrentScreen);
        Assert.Equal(0f, world.Data.playerTimeLeftSeconds);
        // The ticking source has to be stopped by the end of the game, or it would be heard over
        // the next screen.
        Assert.DoesNotContain(world.Host.Audio.Sources, s => s.IsPlaying && s.Clip?.Name == "sounds/clock_ticking");
    }

    /// <summary>
    /// With strength 2 the word only weakens its tiles, so nothing is earned: 1 - 1 = 0 turns and
    /// the game ends. With strength 1 the tiles break and pay one turn back: 1 - 1 + 1 = 1, and
    /// play goes on.
    /// </summary>
    [Theory]
    [InlineData(2, ScreenId.GAME_OVER, 0)]
    [InlineData(1, ScreenId.GAME, 1)]
    public void TurnsGameEndsAfterItsLastTurnUnlessTheWordEarnsOneBack(int strength, ScreenId expectedScreen, int expectedTurns)
    {
        using var world = new GameTestWorld();
        // Three tiles of 4 points: destroyed, they are worth 12, more than the 10 a turn costs.
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TURNS, strength, score: 4);
        record.turnsLeft = 1;
        world.Play(record);

        world.DragCat();
        // Long enough for the end banner to run out. Checked sooner, the game screen would still
        // be current in both cases.
        world.Host.StepSeconds(1.5f);

        Assert.Equal(expectedScreen, world.Controller.CurrentScreenId);
        Assert.Equal(expectedTurns, world.Data.turnsLeft);
    }

    /// <summary>
    /// Rounding up means 59.5 seconds reads as a full minute and 0.2 still shows a second left.
    /// 5999.5 would round to 6000, which is 100:00 and too wide for the display, so the cap applies
    /// after rounding as well as to plainly larger values such as 7200.
    /// </summary>
    [Theory]
    [InlineData(59.5f, "01:00")]
    [InlineData(0.2f, "00:01")]
    [InlineData(125f, "02:05")]
    [InlineData(5999.5f, "99:59")]
    [InlineData(7200f, "99:59")]
    public void TimeLeftIsRoundedUpAndCappedAt99Minutes59(float secondsLeft, string expected)
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED);
        record.playerTimeLeftSeconds = secondsLeft;

        GameScreen game = world.Play(record);

        Label[] labels = game.TimeTurnsLabels;
        // The text is spread over five labels, colon included, so joining them in index order also
        // checks their order.
        Assert.Equal(expected, labels[0].Text + labels[1].Text + labels[2].Text + labels[3].Text + labels[4].Text);
    }

    /// <summary>
    /// Elapsed time is rounded down, unlike time left. 3725.9 seconds is 3600 + 120 + 5 and a
    /// fraction, shown as 1:02:05; another 0.2 makes 3726.1 and the last digit moves on.
    /// </summary>
    [Fact]
    public void UntimedGameShowsTheElapsedTimeAsHoursMinutesAndSeconds()
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), UNTIMED);
        record.totalGameTimeSeconds = 3725.9f;

        GameScreen game = world.Play(record);
        Assert.Equal("1:02:05", game.TimeTurnsLabels[2].Text);
        // The middle label carries the whole text here, so the other four must be gone from its
        // parent.
        Assert.Single(SceneWalk.Descendants(game).OfType<Label>(), l => l.Parent == game.TimeTurnsLabels[2].Parent);

        world.Host.Step(1, 0.2f);
        Assert.Equal("1:02:06", game.TimeTurnsLabels[2].Text);
        // Ten minutes without a move must not end an untimed game.
        world.Host.Step(600, 1f);
        Assert.Equal(ScreenId.GAME, world.Controller.CurrentScreenId);
    }

    /// <summary>
    /// One case exceeds the six digits and is held at the highest value they can show; the other
    /// needs leading zeros.
    /// </summary>
    [Theory]
    [InlineData(1234567, "999999")]
    [InlineData(42, "000042")]
    public void ScoreShowsSixDigitsCappedAt999999(int score, string expected)
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED);
        record.playerScore = score;

        GameScreen game = world.Play(record);

        Assert.Equal(expected, string.Concat(game.ScoreDigitLabels.Select(l => l.Text)));
    }

    /// <summary>
    /// The word first takes a turn, leaving the limit less one, so only one of the earned turns
    /// fits.
    /// </summary>
    [Fact]
    public void WordAtTheTurnLimitCostsATurnAndEarnsBackOnlyUpToTheLimit()
    {
        using var world = new GameTestWorld();
        // 30 destroyed points would earn three turns.
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TURNS, strength: 1, score: 10);
        // With 3 points carried over, 33 points would pay for three turns and leave 3. Expecting 0
        // below therefore shows that the remainder is dropped at the limit, not kept for later.
        record.turnsScore = 3;
        world.Play(record);

        world.DragCat();

        Assert.Equal(GameModes.NORMAL.GetMaxTurns(), world.Data.turnsLeft);
        Assert.Equal(0, world.Data.turnsScore);
        // Read straight after the drag, while the floating words are still on the particle layer.
        // Both the cost and the gain must appear, although the turn count ends where it began.
        List<string> words = GameTestWorld.FloatingWords();
        Assert.Contains("+1", words);
        Assert.Contains("-1", words);
        Assert.Equal(GameModes.NORMAL.GetMaxTurns().ToString(), world.Game.TurnsLeftLabel!.Text);
    }

    [Fact]
    public void DynamiteAtTheTurnLimitAddsNoTurnAndForgetsTheProgress()
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TURNS, strength: 2, score: 10);
        // Starts at 5 so that the 0 expected afterwards can only come from the blast clearing it.
        record.turnsScore = 5;
        record.dynamiteScore = 201;
        world.Play(record);

        // This point is the dynamite. Setting it off costs no turn, so with the turns already full
        // there is no room for a gain, and no floating word may announce one.
        world.TapScreen(-160f, -275f);

        Assert.Equal(GameModes.NORMAL.GetMaxTurns(), world.Data.turnsLeft);
        Assert.Equal(0, world.Data.turnsScore);
        Assert.Equal(0, world.Data.dynamiteScore);
        Assert.Equal([], GameTestWorld.FloatingWords().Where(w => w.StartsWith('+')));
    }

    /// <summary>
    /// The threshold itself is not enough: 200 leaves the fuse unlit and 201 lights it.
    /// </summary>
    [Theory]
    [InlineData(200, false, "fuse")]
    [InlineData(201, true, "fuse_lit")]
    public void DynamiteIsReadyOnlyAboveItsThreshold(int dynamiteScore, bool ready, string fuse)
    {
        using var world = new GameTestWorld();
        // Cleared before Play, because the fuse sound is expected while the saved game is being
        // restored.
        world.Host.Audio.Clear();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED);
        record.dynamiteScore = dynamiteScore;

        GameScreen game = world.Play(record);

        Assert.Equal(ready, game.IsDynamiteReady);
        Assert.Equal(fuse, game.Fuse.Element?.Name);
        Assert.Equal(ready, world.Host.Audio.Heard().Contains("sounds/fuse"));
    }

    /// <summary>
    /// Tiles get exactly the strength of a full blast. On the 5 x 5 board they break and the tile
    /// below, at depth 1, takes their place; on the 7 x 7 board half the damage leaves them
    /// standing at depth 0.
    /// </summary>
    [Theory]
    [InlineData(5, 1)]
    [InlineData(7, 0)]
    public void DynamiteDamageIsHalvedOnTheLargestBoard(int size, int expectedDepth)
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(size), TIMED, strength: GameModes.NORMAL.GetDynamiteDamage());
        record.dynamiteScore = 201;
        GameScreen game = world.Play(record);
        world.Host.Audio.Clear();

        world.TapScreen(-160f, -275f);

        // The last cell of the board stands for the rest, its index following the size under test.
        Assert.Equal(expectedDepth, game.Board.GetTile(size - 1, size - 1).Depth);
        Assert.Contains("sounds/explosion", world.Host.Audio.Heard());
        Assert.False(game.IsDynamiteReady);
        // The undo save must hold the state before the blast, with the dynamite still charged, and
        // the automatic save the state after it.
        Assert.Equal(201, Preferences.GetUndoSaveGame()!.dynamiteScore);
        Assert.Equal(0, Preferences.GetAutoSaveGame()!.dynamiteScore);
    }

    [Fact]
    public void HistoryOverAThousandEntriesDropsTheOldestQuarter()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowScreen(ScreenId.GAME);
        // This is the game's own list, and the checks below read it through the same reference, so
        // trimming has to happen in place.
        List<string> history = world.Data.submittedWordsList;
        history.AddRange(Enumerable.Range(0, 1001).Select(i => "W" + i));

        world.Game.RecordSubmittedWord("LAST", 7);

        // Entries W0 to W249 go, which leaves 751 of the 1001; the "..." marker in front and the
        // new word at the end make 753.
        Assert.Equal(753, history.Count);
        Assert.Equal("...", history[0]);
        Assert.Equal("W250", history[1]);
        Assert.Equal("LAST (7)", history[^1]);
    }

    /// <summary>
    /// The lower case setting changes the toast only. The rejected list keeps ZXV in capitals in
    /// both cases.
    /// </summary>
    [Theory]
    [InlineData(false, "Unknown: ZXV")]
    [InlineData(true, "Unknown: zxv")]
    public void UnknownWordIsToastedEveryTimeButListedOnceAndCostsNothing(bool lowerCase, string toast)
    {
        using var world = new GameTestWorld();
        Preferences.SetUsingLowerCase(lowerCase);
        world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TURNS));
        world.Host.Audio.Clear();

        world.DragNonWord();
        // Hides the toast by hand, so that an alpha of 1 afterwards proves the second refusal
        // showed it again.
        world.Controller.ToastContainer.Alpha = 0f;
        world.DragNonWord();

        Assert.Equal(toast, world.Controller.ToastLabel?.Text);
        Assert.Equal(1f, world.Controller.ToastContainer.Alpha);
        Assert.Equal(["ZXV"], world.Data.rejectedWordsList);
        string[] dragged = [Board.SELECT_SOUND, Board.SELECT_SOUND, Board.SELECT_SOUND];
        // Compares the full sequence of sounds: three selections and one refusal per drag, with
        // nothing else in between.
        Assert.Equal([.. dragged, "sounds/pick", .. dragged, "sounds/pick"], world.Host.Audio.Heard());
        Assert.Equal(0, world.Data.playerMoves);
        Assert.Equal(GameModes.NORMAL.GetMaxTurns(), world.Data.turnsLeft);
        Assert.Empty(world.Game.Board.SelectedTilesCoordinates);
        // A refused word changes nothing worth going back to, so it must not create an undo save.
        Assert.Null(Preferences.GetUndoSaveGame());
    }

    /// <summary>
    /// One tile counts as two letters here. If two-letter words are disallowed, the length check
    /// refuses it before the dictionary is asked; otherwise the dictionary does not know QU.
    /// </summary>
    [Theory]
    [InlineData(true, "Word too short!")]
    [InlineData(false, "Unknown: QU")]
    public void ALoneQuTileIsATwoLetterWord(bool twoLetterWordsDisallowed, string toast)
    {
        using var world = new GameTestWorld();
        WordListPreferences.SetTwoLetterWordsDisallowed(twoLetterWordsDisallowed);
        world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED));

        System.Numerics.Vector2 qu = world.CellOnStage(0, 2);
        // A tap selects the Q tile without submitting it; the second tap, on the submit button,
        // has the word judged.
        world.Host.Tap(qu.X, qu.Y);
        world.TapScreen(160f, -275f);

        Assert.Equal(toast, world.Controller.ToastLabel?.Text);
    }

    /// <summary>
    /// Three tiles of 2 points with multiplier 1 give 6. Strength 2 keeps the tiles on the board at
    /// strength 1, so the same cell can be compared before and after the undo.
    /// </summary>
    [Fact]
    public void AcceptedWordScoresKeepsTheStateBeforeItForUndoAndSavesTheGameAfterIt()
    {
        using var world = new GameTestWorld();
        world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED, strength: 2, score: 2, multiplier: 1));
        world.Host.Audio.Clear();

        world.DragCat();

        GameData data = world.Data;
        Assert.Equal(6, data.playerScore);
        Assert.Equal(1, data.playerMoves);
        Assert.Equal(6, data.dynamiteScore);
        Assert.Equal(["CAT (6)"], data.submittedWordsList);
        Assert.Equal("CAT", new string(data.bestWord!.ToCharArray()));
        Assert.Equal("CAT", new string(data.longestWord!.ToCharArray()));
        Assert.Equal(6, Preferences.GetBestEverWordScore());
        Assert.Contains("sounds/dig", world.Host.Audio.Heard());
        Assert.Equal(1, world.Game.Board.GetTile(0, 0).CurrentStrength);

        // Undo holds the game before the word (score 0, strength 2) and the automatic save the
        // game after it (score 6, strength 1). Index 0 in the tile lists is the top left cell.
        SaveGame undo = Preferences.GetUndoSaveGame()!;
        Assert.Equal(0, undo.playerScore);
        Assert.Equal(2, undo.tileCurrentStrengthList[0]);
        SaveGame auto = Preferences.GetAutoSaveGame()!;
        Assert.Equal(6, auto.playerScore);
        Assert.Equal(1, auto.tileCurrentStrengthList[0]);
        // The fallback is false, so a key that was never written fails the check too.
        Assert.Equal(Preferences.BOOLEAN_TRUE, world.Store.GetInt("autoSaveGamePresent", Preferences.BOOLEAN_FALSE));

        Assert.True(world.Controller.RestoreUndoSaveGame());
        Assert.Equal(0, world.Data.playerScore);
        Assert.Equal(2, world.Game.Board.GetTile(0, 0).CurrentStrength);
    }

    [Fact]
    public void AWordWhoseTilesFailToBreakIsCountedOnceAndNeverAgain()
    {
        using var world = new GameTestWorld();
        // The game is restored before the mode is swapped, so the board is complete when
        // replacements begin to fail.
        world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED));
        // Every broken tile's replacement fails, on every frame that tries again.
        Preferences.SetGameMode(new NoTilesBelowGameMode());

        // Catching the exception inside the loop lets later frames run. If the word stayed pending
        // after the failure, those frames would count it again and the move count would pass 1.
        for (int frame = 0; frame < 30; frame++)
        {
            try
            {
                // The drag steps the host itself and may already throw, so it has to sit inside
                // the try block.
                if (frame == 0)
                {
                    world.DragCat();
                }

                world.Host.Step();
            }
            catch (InvalidDataException)
            {
                // The failing frame is what this test is about; the game must not repeat it.
            }
        }

        // One move, and three tiles of 1 point each, however many frames have run since.
        Assert.Equal((1, 3), (world.Data.playerMoves, world.Data.playerScore));
        Assert.Equal(["CAT (3)"], world.Data.submittedWordsList);
        Assert.Empty(world.Game.Board.SelectedTilesCoordinates);
    }

    /// <summary>
    /// Two worlds share one store, as two runs of the program would. The first is disposed before
    /// the second starts because they also share static state.
    /// </summary>
    [Fact]
    public void RestoredAutomaticSaveReproducesTheBoardAndTheStatistics()
    {
        var store = new MemoryKeyValueStore();
        SaveGame before = new();
        GameData played;
        using (var first = new GameTestWorld(store: store))
        {
            first.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TURNS, strength: 1, score: 3));
            // Strength 1 breaks the three tiles, so the save has to carry newly generated tiles
            // from the layer below as well as those in the record.
            first.DragCat();
            first.DragNonWord();
            first.Host.Step(30);
            first.Game.PopulateSaveGame(before);
            played = first.Data;
        }

        // A different seed keeps a freshly generated board from matching the saved one by
        // repeating the same random sequence.
        using var second = new GameTestWorld(seed: 99, store: store);
        Assert.True(second.Controller.RestoreAutoSaveGame());
        var after = new SaveGame();
        second.Game.PopulateSaveGame(after);
        GameData restored = second.Data;

        Assert.Equal(before.tileLetterList, after.tileLetterList);
        Assert.Equal(before.tileThemeNameList, after.tileThemeNameList);
        Assert.Equal(before.tileDepthList, after.tileDepthList);
        Assert.Equal(before.tileCurrentStrengthList, after.tileCurrentStrengthList);
        Assert.Equal(before.tileMaxStrengthList, after.tileMaxStrengthList);
        Assert.Equal(before.tileScoreList, after.tileScoreList);
        Assert.Equal(before.tileMultiplierList, after.tileMultiplierList);
        Assert.Equal(played.playerScore, restored.playerScore);
        Assert.Equal(played.playerMoves, restored.playerMoves);
        Assert.Equal(played.turnsLeft, restored.turnsLeft);
        Assert.Equal(played.turnsScore, restored.turnsScore);
        Assert.Equal(played.dynamiteScore, restored.dynamiteScore);
        Assert.Equal(played.bestWordScore, restored.bestWordScore);
        Assert.Equal(played.submittedWordsList, restored.submittedWordsList);
        Assert.Equal(played.bestWord!.letterList, restored.bestWord!.letterList);
        Assert.Equal(played.longestWord!.themeNameList, restored.longestWord!.themeNameList);
        // ZXV was rejected in the first world, yet the list is empty here: rejected words do not
        // survive a restore.
        Assert.Empty(restored.rejectedWordsList);
        Assert.Equal(TURNS, Preferences.GetTimeMode());
    }

    [Fact]
    public void ThePreviewFollowsADragBackAndForthAndStrikesOutAWordTooShort()
    {
        using var world = new GameTestWorld();
        // Without this, lifting the finger would submit the word. The test needs CA to stay
        // selected until the submit button is tapped.
        Preferences.SetAutoSubmissionDisabled(true);
        GameScreen game = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED, score: 2));
        WordPreview preview = game.WordPreview;

        List<(string, string)> seen = [];
        // The touches are sent one by one, with a frame after each, because Drag would give no
        // chance to read the preview along the way.
        world.Host.TouchBegan(world.CellOnStage(0, 0).X, world.CellOnStage(0, 0).Y);
        world.Host.Step();
        seen.Add(Shown(game));
        foreach ((int column, int row) in new[] { (1, 0), (2, 0), (1, 0) })
        {
            world.Host.TouchMoved(world.CellOnStage(column, row).X, world.CellOnStage(column, row).Y);
            world.Host.Step();
            seen.Add(Shown(game));
        }

        world.Host.TouchEnded(world.CellOnStage(1, 0).X, world.CellOnStage(1, 0).Y);
        world.Host.Step();

        Assert.Equal([("C", "+2"), ("CA", "+4"), ("CAT", "+6"), ("CA", "+4")], seen);
        // The preview takes the place of the score, so the digits stay hidden for as long as it
        // shows.
        Assert.All(game.ScoreDigitLabels, l => Assert.False(l.Visible));
        world.TapScreen(160f, -275f);
        world.Host.Step();
        // CA is too short: it stays struck through for a moment, then the score comes back.
        Assert.True(preview.IsShowingRefusal);
        Assert.Equal("CA", preview.WordLabel.Text);
        world.Host.StepSeconds(1.1f);
        Assert.False(preview.Visible);
        Assert.All(game.ScoreDigitLabels, l => Assert.True(l.Visible));
    }

    [Theory]
    [InlineData("CAT", 5)]
    [InlineData("OVERTAXED", 1234)]
    [InlineData("QUQUQUQUQUQUQUQUQUQUQUQU", 987654)]
    public void APreviewOfAnyLengthStaysInsideTheScoreBarsWell(string word, int score)
    {
        // The well the score stands in: 192 units wide at the top of the 480 x 640 screen.
        const float WELL_HALF_WIDTH = 96f;
        using var world = new GameTestWorld();
        GameScreen game = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED));

        // Called directly, since CatBoard has no tiles for words such as OVERTAXED. The lengths
        // are 3, 9 and 24 letters.
        game.WordPreview.Show(word, score);

        Rect shown = SceneWalk.LetterBox(game.WordPreview.WordLabel);
        Rect worth = SceneWalk.LetterBox(game.WordPreview.ScoreLabel);
        // Stage x is 0 in the middle of the well. The left edge of the word and the right edge of
        // its score are enough to bound the pair, given that the score comes second.
        Assert.InRange(shown.X, -WELL_HALF_WIDTH, WELL_HALF_WIDTH);
        Assert.InRange(worth.Right, -WELL_HALF_WIDTH, WELL_HALF_WIDTH);
        Assert.True(worth.X > shown.Right, "the score follows the word");
        // Short words keep their full size.
        Assert.Equal(word.Length <= 3, game.WordPreview.Scale == 1f);
    }

    [Fact]
    public void ThePreviewFollowsTapsAndSpellsTheQuTileAsTwoLetters()
    {
        using var world = new GameTestWorld();
        GameScreen game = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED, score: 3));

        List<(string, string)> seen = [];
        // QU is worth +3 although it shows two letters, because points go by tile: one tile 3, two
        // tiles 6, three tiles 9, then back to 6.
        foreach ((int column, int row) in new[] { (0, 2), (1, 2), (2, 2), (1, 2) })
        {
            System.Numerics.Vector2 p = world.CellOnStage(column, row);
            world.Host.Tap(p.X, p.Y);
            world.Host.Step();
            // A hidden preview is recorded as an empty pair; its labels could still hold the text
            // of the step before.
            seen.Add(game.WordPreview.Visible ? Shown(game) : ("", ""));
        }

        // A tap on an earlier tile goes back to it.
        Assert.Equal([("QU", "+3"), ("QUE", "+6"), ("QUEE", "+9"), ("QUE", "+6")], seen);
    }

    [Fact]
    public void ARefusedWordShakesAndFlashesItsTilesAndIsStruckThroughWhileTheToastSaysWhy()
    {
        using var world = new GameTestWorld();
        GameScreen game = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED));
        BoardLetterTile first = game.Board.GetTile(0, 1);
        // Taken before the drag, as the shake moves the tile away from this position and must
        // bring it back exactly.
        float restingX = first.X;

        world.DragNonWord();

        Assert.True(first.IsShowingRefusal);
        Assert.NotEqual(restingX, first.X);
        // C in the row above is not part of the refused word and must stay still.
        Assert.False(game.Board.GetTile(0, 0).IsShowingRefusal);
        Assert.Equal("Unknown: ZXV", world.Controller.ToastLabel?.Text);
        Assert.True(game.WordPreview.IsShowingRefusal);
        Assert.Equal("ZXV", game.WordPreview.WordLabel.Text);
        world.Host.StepSeconds(1.1f);
        Assert.False(first.IsShowingRefusal);
        Assert.False(game.WordPreview.Visible);
        Assert.Equal(restingX, first.X);
    }

    /// <summary>
    /// The limit is inclusive. As the display rounds up, 10.05 seconds still reads 00:11 and the
    /// colour changes just when 00:10 appears.
    /// </summary>
    [Theory]
    [InlineData(10.05f, false)]
    [InlineData(10f, true)]
    [InlineData(3f, true)]
    public void TheClockTurnsRedExactlyAtTenSecondsLeft(float secondsLeft, bool red)
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED);
        // Half a second is added here and used up by the single step below, so the running clock
        // itself arrives at the value under test.
        record.playerTimeLeftSeconds = secondsLeft + 0.5f;
        GameScreen game = world.Play(record);

        world.Host.Step(1, 0.5f);

        Assert.Equal(secondsLeft, world.Data.playerTimeLeftSeconds, 3);
        // Red is recognised by a low green component, so the exact shade may change without
        // breaking the test.
        Assert.All(game.TimeTurnsLabels, l => Assert.Equal(red, l.Color.g < 0.5f));
        Assert.Equal(red, game.IsClockTicking);
    }

    [Fact]
    public void OutOfTurnsShowsItsBannerOverTheCrumblingBoardThenTheGameOverScreenWithoutTheLastNumbers()
    {
        using var world = new GameTestWorld();
        // Strength 2 keeps the word from breaking tiles and earning its turn back, so the last
        // turn is really spent.
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TURNS, strength: 2);
        record.turnsLeft = 1;
        GameScreen game = world.Play(record);

        world.DragCat();

        Assert.Equal("Out of turns!", game.EndBanner?.Text);
        Assert.Equal(ScreenId.GAME, world.Controller.CurrentScreenId);
        Assert.NotEmpty(DebrisManager.INSTANCE.LiveParticles);
        Assert.Empty(GameTestWorld.FloatingWords());
        // Submitting while the banner is up must do nothing; the turn count stays at 0 and does
        // not go negative.
        world.TapScreen(160f, -275f);
        Assert.Equal(0, world.Data.turnsLeft);
        // The banner is still up after 0.8 seconds and gone after 1.3, which brackets the delay
        // without fixing it to a frame.
        world.Host.StepSeconds(0.8f);
        Assert.Equal(ScreenId.GAME, world.Controller.CurrentScreenId);
        world.Host.StepSeconds(0.5f);
        Assert.Equal(ScreenId.GAME_OVER, world.Controller.CurrentScreenId);
        Assert.Empty(GameTestWorld.FloatingWords());
    }

    /// <summary>
    /// Reads the texts whether or not the preview is visible; a caller that cares has to check
    /// Visible itself.
    /// </summary>
    private static (string Word, string Score) Shown(GameScreen game) =>
        (game.WordPreview.WordLabel.Text, game.WordPreview.ScoreLabel.Text);

    [Fact]
    public void MuteButtonTogglesTheSettingAndItsImage()
    {
        using var world = new GameTestWorld();
        world.Controller.ShowScreen(ScreenId.GAME);

        world.TapScreen(-185f, 295f);
        Assert.True(Preferences.IsMuteSound());
        // The image shows the present state, not what a tap would do: "mute" while the sound is
        // off, "speaker" while it is on.
        Assert.Equal("mute", world.Game.MuteButton!.BackgroundSprite.Element?.Name);

        world.TapScreen(-185f, 295f);
        Assert.False(Preferences.IsMuteSound());
        Assert.Equal("speaker", world.Game.MuteButton!.BackgroundSprite.Element?.Name);
    }

    /// <summary>The normal mode with no layer below the board: every tile that breaks fails to be replaced.</summary>
    private sealed class NoTilesBelowGameMode : NormalGameMode
    {
        /// <summary>
        /// The exception type matters: the test catches InvalidDataException alone, so a different
        /// failure still breaks it.
        /// </summary>
        public override BoardLetterTile GenerateBoardLetterTile(int depth, int column, int row) =>
            throw new InvalidDataException($"no tile can be made at depth {depth}");
    }
}
