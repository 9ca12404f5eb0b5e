/*
 * Plays the game through typed text, keys, taps and drags, and checks which tiles end up selected.
 * Typed letters have to find a path over the board: those that fit select tiles, and those that do
 * not are kept as red letters in the word preview, where they block Enter. Type and Press each
 * queue their input and run one frame, so assertions can follow at once. Most tests use
 * TWO_PATH_BOARD, where the two A's and the T's leave a choice of path. Touched and typed words
 * share one selection, and several tests check what happens when the player changes from one to
 * the other.
 */
using System.Numerics;
using Glimmerpit.Platform;

namespace Glimmerpit.Tests;

public sealed class KeyboardSpellingTests
{
    private const TimeMode TIMED = Preferences.TIME_MODE_TIMED;

    // C at (0,0) with an A to its right and one below; a T next to both A's at (1,1) and another at (2,0).
    private static readonly string[] TWO_PATH_BOARD = ["CATEE", "ATEEE", "QEEEE", "EEEEE", "EEEEE"];

    [Fact]
    public void AnAmbiguousLetterKeepsThePathThatExtendsTheSelection()
    {
        using var world = new GameTestWorld();
        Board board = world.Play(GameTestWorld.Record(TWO_PATH_BOARD, TIMED)).Board;

        // The pointer over the lower A picks it among the two.
        Vector2 lowerA = world.CellOnStage(0, 1);
        world.Host.MovePointer(lowerA.X, lowerA.Y);
        Type(world, "ca");
        Assert.Equal([new Point(0, 0), new Point(0, 1)], board.SelectedTilesCoordinates);

        // Over the T at (2,0) a fresh search would spell C-A-T along the top row; the selection goes on from its A.
        Vector2 topT = world.CellOnStage(2, 0);
        // (2,0) is two columns from the chosen A at (0,1), so following the pointer would mean
        // changing the A. The T at (1,1) touches it and wins, though the pointer is elsewhere.
        world.Host.MovePointer(topT.X, topT.Y);
        Type(world, "t");

        Assert.Equal([new Point(0, 0), new Point(0, 1), new Point(1, 1)], board.SelectedTilesCoordinates);
        Assert.All(board.SelectedTilesCoordinates, c => Assert.True(board.GetTile(c.x, c.y).Selected));
        // One arrow joins each pair of tiles in a row: three tiles, two arrows.
        Assert.Equal(2, board.ArrowSprites.Count);
        Assert.True(board.IsSelectionTyped);
    }

    [Fact]
    public void ALetterNoPathCanTakeLeavesTheSelectionAndShakesIt()
    {
        using var world = new GameTestWorld();
        Board board = world.Play(GameTestWorld.Record(TWO_PATH_BOARD, TIMED)).Board;
        Type(world, "cat");
        List<Point> before = [.. board.SelectedTilesCoordinates];
        // Read before the shake, because shaking moves the tiles' own Position and must bring them
        // back to exactly this point.
        Vector2 restingPlace = board.GetTile(0, 0).Position;

        // No tile next to any T holds a Z.
        Type(world, "z");

        Assert.Equal(before, board.SelectedTilesCoordinates);
        Assert.True(board.IsShaking);
        // Three frames put the check in the middle of the shake; half a second later it has to be
        // over.
        world.Host.Step(3);
        Assert.NotEqual(restingPlace, board.GetTile(0, 0).Position);
        world.Host.StepSeconds(0.5f);
        Assert.False(board.IsShaking);
        Assert.Equal(restingPlace, board.GetTile(0, 0).Position);
        Assert.Equal(before, board.SelectedTilesCoordinates);
    }

    // "tine" on a board with TIN but no E next to its N: Enter must not submit TIN.
    [Theory]
    [InlineData("cate", "E", 3)]
    [InlineData("catzz", "ZZ", 3)]
    [InlineData("zoo", "ZOO", 0)]
    [InlineData("cz", "Z", 1)]
    public void TypedLettersNoPathTakesStayRedAndEnterRefusesTheWholeWord(string typed, string red, int selected)
    {
        using var world = new GameTestWorld();
        GameScreen game = world.Play(GameTestWorld.Record(["CATVV", "VVVVV", "VVVVV", "VVVVV", "VVVVV"], TIMED));
        world.Host.Audio.Clear();

        // In "cate" C, A and T find tiles and E stays red. In "zoo" the first letter already
        // fails, so no tile is selected and the whole word is red.
        Type(world, typed);
        List<Point> before = [.. game.Board.SelectedTilesCoordinates];
        Assert.Equal(selected, before.Count);
        Assert.Equal(red, game.WordPreview.UnmatchedLabel.Text);
        Assert.True(game.WordPreview.Visible);
        // The score is hidden while red letters remain, since the selected tiles alone are not the
        // word the player typed.
        Assert.False(game.WordPreview.ScoreLabel.Visible);
        Assert.Contains("sounds/pick", world.Host.Audio.Heard());

        Press(world, KeyboardKey.Enter);

        // The message names the whole typed word, matched and red letters together: CAT and E give
        // CATE.
        Assert.Equal("No path spells " + typed.ToUpperInvariant(), world.Controller.ToastLabel?.Text);
        Assert.Equal(before, game.Board.SelectedTilesCoordinates);
        Assert.Equal(0, world.Data.playerScore);
        Assert.Empty(world.Data.submittedWordsList);
    }

    [Fact]
    public void BackspaceTakesTheRedLettersOffFirstAndThenTheTiles()
    {
        using var world = new GameTestWorld();
        GameScreen game = world.Play(GameTestWorld.Record(TWO_PATH_BOARD, TIMED));
        Type(world, "catzz");

        // From CAT plus ZZ, two presses remove the red letters and leave all three tiles. The
        // third press takes the T.
        Press(world, KeyboardKey.Backspace);
        Assert.Equal("Z", game.WordPreview.UnmatchedLabel.Text);
        Press(world, KeyboardKey.Backspace);
        Assert.Equal(string.Empty, game.WordPreview.UnmatchedLabel.Text);
        Assert.Equal(3, game.Board.SelectedTilesCoordinates.Count);
        Assert.True(game.WordPreview.ScoreLabel.Visible);
        Press(world, KeyboardKey.Backspace);
        Assert.Equal(2, game.Board.SelectedTilesCoordinates.Count);

        // With the red letters gone, the word goes on and Enter submits it.
        Type(world, "t");
        Press(world, KeyboardKey.Enter);
        Assert.Equal(["CAT (3)"], world.Data.submittedWordsList);
    }

    [Fact]
    public void ATouchTakesTheRedLettersAway()
    {
        using var world = new GameTestWorld();
        GameScreen game = world.Play(GameTestWorld.Record(TWO_PATH_BOARD, TIMED));
        Type(world, "caz");

        TapCell(world, 2, 0);
        // One more frame passes before the preview label is read.
        world.Host.Step();

        Assert.Equal(string.Empty, game.WordPreview.UnmatchedLabel.Text);
        // Typing after a touch starts afresh, so the A stands alone. Neither the tapped T nor the
        // old red Z may come back with it.
        Type(world, "a");
        Assert.Single(game.Board.SelectedTilesCoordinates);
        Assert.Equal(string.Empty, game.WordPreview.UnmatchedLabel.Text);
    }

    [Fact]
    public void QTakesTheQuTileAndBackspaceGivesItBackAsOneLetter()
    {
        using var world = new GameTestWorld();
        Board board = world.Play(GameTestWorld.Record(TWO_PATH_BOARD, TIMED)).Board;
        Point qu = new(0, 2);

        Type(world, "q");
        Assert.Equal([qu], board.SelectedTilesCoordinates);
        // The tile already stands for Q and U, so the U is accepted without a new tile and without
        // turning red.
        Type(world, "u");
        Assert.Equal([qu], board.SelectedTilesCoordinates);
        Type(world, "e");
        // Three E's touch the Qu tile, at (1,2), (0,3) and (1,3); the test holds the search to the
        // first of them.
        Assert.Equal([qu, new Point(1, 2)], board.SelectedTilesCoordinates);

        Press(world, KeyboardKey.Backspace);
        Assert.Equal([qu], board.SelectedTilesCoordinates);
        // Two presses undo three typed letters, because Q and U leave together with their tile.
        Press(world, KeyboardKey.Backspace);
        Assert.Empty(board.SelectedTilesCoordinates);
        Assert.False(board.GetTile(0, 2).Selected);

        // With QU gone as one letter, an E now starts a word of its own.
        Type(world, "e");
        Assert.Single(board.SelectedTilesCoordinates);
        Assert.NotEqual(qu, board.SelectedTilesCoordinates[0]);
    }

    [Fact]
    public void EnterScoresAndSavesTheTypedWordExactlyAsADragWould()
    {
        // Both runs start from equal records, so any difference comes from the way the word was
        // entered.
        var dragged = PlayCat(world => world.DragCat());
        // The drag spends four frames on the word and one after it; so does the typing.
        var typed = PlayCat(world =>
        {
            Type(world, "c");
            Type(world, "a");
            Type(world, "t");
            // Three letters at a frame each and two frames here make five, as many as the drag.
            // The game is timed and the whole store is compared, so a different frame count could
            // show up as a difference.
            world.Host.PressKey(KeyboardKey.Enter);
            world.Host.Step(2);
        });

        // Each of the three tiles scores 2, and 2 + 2 + 2 = 6.
        Assert.Equal(6, dragged.Score);
        Assert.Equal(dragged.Score, typed.Score);
        Assert.Equal(dragged.Store, typed.Store);
        // Typing adds click sounds that a drag does not have. With those left out, the remaining
        // sounds must agree in order and number.
        Assert.Equal(dragged.Sounds, typed.Sounds.Where(s => s != "sounds/click"));
    }

    [Theory]
    [InlineData("tap")]
    [InlineData("drag")]
    [InlineData("type")]
    public void EachTileJoiningTheWordTicksOnceAndTakingThemOffIsSilent(string input)
    {
        using var world = new GameTestWorld();
        Board board = world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED)).Board;
        world.Host.Audio.Clear();
        // Counts from the last Clear, so the number grows over the test: 1 after the first tile, 3
        // after the word.
        int Ticks() => world.Host.Audio.Heard().Count(s => s == Board.SELECT_SOUND);

        switch (input)
        {
            case "tap":
                TapCell(world, 0, 0);
                Assert.Equal(1, Ticks());
                TapCell(world, 1, 0);
                TapCell(world, 2, 0);
                break;
            case "drag":
                // Held down: a lift would submit the word.
                Vector2 p = world.CellOnStage(0, 0);
                world.Host.TouchBegan(p.X, p.Y);
                world.Host.Step();
                Assert.Equal(1, Ticks());
                foreach (int column in new[] { 1, 2 })
                {
                    p = world.CellOnStage(column, 0);
                    world.Host.TouchMoved(p.X, p.Y);
                    // A frame for each move lets the board see the finger on every tile instead of
                    // only at the end.
                    world.Host.Step();
                }

                break;
            default:
                Type(world, "c");
                Assert.Equal(1, Ticks());
                Type(world, "a");
                Type(world, "t");
                break;
        }

        Assert.Equal("CAT", new string(board.GetSelectedWord()));
        Assert.Equal(3, Ticks());
        // Backspace takes one tile and DeselectTiles the other two. The count must still be 3
        // after both.
        Press(world, KeyboardKey.Backspace);
        board.DeselectTiles();
        Assert.Equal(3, Ticks());
    }

    [Fact]
    public void ATouchClearsTheTypedWordAndTypingClearsTheTouchedOne()
    {
        using var world = new GameTestWorld();
        Board board = world.Play(GameTestWorld.Record(TWO_PATH_BOARD, TIMED)).Board;
        // No pointer is placed here, and the A in the top row is taken; with the pointer over the
        // lower A, the first test gets the other one.
        Type(world, "ca");
        Assert.Equal([new Point(0, 0), new Point(1, 0)], board.SelectedTilesCoordinates);

        // The T next to the typed A would extend a touched word; after typing it starts a new one.
        TapCell(world, 2, 0);
        Assert.Equal([new Point(2, 0)], board.SelectedTilesCoordinates);
        Assert.False(board.IsSelectionTyped);

        // (1,1) touches (2,0), so the touched word now has two tiles, and the typed C must clear
        // both.
        TapCell(world, 1, 1);
        Type(world, "c");
        Assert.Equal([new Point(0, 0)], board.SelectedTilesCoordinates);
        Assert.True(board.IsSelectionTyped);
    }

    [Fact]
    public void BackspaceEditsATouchedWordAndTypingGoesOnFromThere()
    {
        using var world = new GameTestWorld();
        Board board = world.Play(GameTestWorld.Record(TWO_PATH_BOARD, TIMED)).Board;
        TapCell(world, 0, 0);
        TapCell(world, 0, 1);
        TapCell(world, 0, 2);

        // Removes the tile at (0,2). Backspace also makes the touched word one that typing
        // continues; without it, the T would start a new word.
        Press(world, KeyboardKey.Backspace);
        Assert.Equal([new Point(0, 0), new Point(0, 1)], board.SelectedTilesCoordinates);
        Type(world, "t");

        Assert.Equal([new Point(0, 0), new Point(0, 1), new Point(1, 1)], board.SelectedTilesCoordinates);
    }

    [Fact]
    public void SpaceFiresReadyDynamiteAndEscapePauses()
    {
        using var world = new GameTestWorld();
        SaveGame record = GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED);
        record.dynamiteScore = 201;
        world.Play(record);
        world.Host.Audio.Clear();

        Press(world, KeyboardKey.Space);
        Assert.Equal(0, world.Data.dynamiteScore);
        Assert.Contains("sounds/explosion", world.Host.Audio.Heard());

        // The pause is asked for through the host's back signal, not through a KeyboardKey.
        world.Host.PressBack();
        world.Host.Step();
        Assert.Equal(DialogId.PAUSE_MENU, world.Controller.CurrentDialogId);
    }

    [Fact]
    public void TabReachesTheGameControlsAndTypingGivesEnterBackToTheWord()
    {
        using var world = new GameTestWorld();
        world.Play(GameTestWorld.Record(TWO_PATH_BOARD, TIMED));

        // The first control is the sound switch: Enter on it mutes as a click would.
        Press(world, KeyboardKey.Tab);
        Assert.Same(world.Game.MuteButton, world.Controller.FocusNavigator.Focused);
        Press(world, KeyboardKey.Enter);
        Assert.True(Preferences.IsMuteSound());

        Type(world, "cat");
        // Typing has to drop the focus. If the sound switch kept it, the next Enter would turn the
        // sound on again and leave the word unsubmitted, which the last two assertions would
        // catch.
        Assert.Null(world.Controller.FocusNavigator.Focused);
        Press(world, KeyboardKey.Enter);
        Assert.True(Preferences.IsMuteSound());
        Assert.Equal(["CAT (3)"], world.Data.submittedWordsList);
    }

    [Fact]
    public void KeysDoNotSpellWhileADialogIsOpen()
    {
        using var world = new GameTestWorld();
        Board board = world.Play(GameTestWorld.Record(TWO_PATH_BOARD, TIMED)).Board;
        world.Controller.ShowDialog(DialogId.PAUSE_MENU);

        // The board has a path for CAT, so only the open dialog can keep the selection empty.
        Type(world, "cat");

        Assert.Empty(board.SelectedTilesCoordinates);
    }

    /// <summary>Plays CAT on a fresh game and reports the score, everything stored and the sounds of the move.</summary>
    private static (int Score, Dictionary<string, StoredValue> Store, List<string> Sounds) PlayCat(Action<GameTestWorld> spell)
    {
        using var world = new GameTestWorld();
        world.Play(GameTestWorld.Record(GameTestWorld.CatBoard(), TIMED, strength: 2, score: 2));
        world.Host.Audio.Clear();
        spell(world);
        // An empty selection shows that the word was really submitted before the results are
        // compared.
        Assert.Empty(world.Game.Board.SelectedTilesCoordinates);
        // The stored values and the sounds are copied into new collections, as the world is
        // disposed when the method returns.
        return (world.Data.playerScore, new Dictionary<string, StoredValue>(world.Store.Values), [.. world.Host.Audio.Heard()]);
    }

    /// <summary>
    /// The whole text arrives within one frame; a test that needs a frame for each letter calls
    /// this once per letter.
    /// </summary>
    private static void Type(GameTestWorld world, string text)
    {
        world.Host.Type(text);
        world.Host.Step();
    }

    private static void Press(GameTestWorld world, KeyboardKey key)
    {
        world.Host.PressKey(key);
        world.Host.Step();
    }

    /// <summary>
    /// No frame is run here, yet callers read the selection straight afterwards, so the host's Tap
    /// must have taken effect when it returns.
    /// </summary>
    private static void TapCell(GameTestWorld world, int column, int row)
    {
        Vector2 p = world.CellOnStage(column, row);
        world.Host.Tap(p.X, p.Y);
    }
}
